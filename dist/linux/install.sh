#!/bin/sh
# Installs this published folder of Twin Climb for the current user: the game goes to
# ~/.local/opt/twin-climb and a menu entry to ~/.local/share/applications. Run it from the folder.
# Uninstall: rm -r ~/.local/opt/twin-climb ~/.local/share/applications/twin-climb.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
target="$HOME/.local/opt/twin-climb"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"

if [ ! -x "$here/TwinClimb" ] || [ ! -d "$here/content" ]; then
  echo "install.sh: run it from the published Twin Climb folder (TwinClimb and content/ beside it)" >&2
  exit 2
fi

mkdir -p "$target" "$apps"
if [ "$here" != "$target" ]; then
  cp -R "$here"/. "$target"/
fi

# Desktop entries quote their Exec argument; inside the quotes ", `, $ and \ take a backslash.
quoted=$(printf '%s' "$target/TwinClimb" | sed -e 's/[\\"`$]/\\&/g')
escaped_exec=$(printf '%s' "\"$quoted\"" | sed -e 's/[\\&|]/\\&/g')
escaped_icon=$(printf '%s' "$target/content/icon.png" | sed -e 's/[\\&|]/\\&/g')
sed -e "s|@EXEC@|$escaped_exec|" -e "s|@ICON@|$escaped_icon|" "$here/twin-climb.desktop" > "$apps/twin-climb.desktop"
chmod 644 "$apps/twin-climb.desktop"
echo "Twin Climb is installed in $target; it is in your applications menu as \"Twin Climb\"."
