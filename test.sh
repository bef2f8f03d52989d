#!/usr/bin/env bash
# Runs the whole test suite (under a virtual display when one is needed and available) and ends
# with one line: "N passed, N failed, N skipped".
set -uo pipefail
cd "$(dirname "$0")"

results=$(mktemp -d)
status=0
if dotnet build TwinClimb.slnx -v quiet -nologo; then
  # The test projects (tests/*.Tests, one per assembly) one after the other: they share the
  # display and a few files in the temporary folder, which processes running at the same time
  # would fight over. Each writes its own results file, summed below.
  for project in tests/*.Tests/*.Tests.csproj; do
    name=$(basename "$project" .csproj)
    run=(dotnet test "$project" --no-build --logger "trx;LogFilePrefix=$name" --results-directory "$results" "$@")
    if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
      run=(xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}")
    fi
    "${run[@]}" || status=1
  done
else
  status=1
fi

passed=0 failed=0 skipped=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  get() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*'; }
  passed=$((passed + $(get passed)))
  failed=$((failed + $(get failed)))
  # A skipped test is counted in the total but not as executed.
  skipped=$((skipped + $(get total) - $(get executed)))
done
rm -rf "$results"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed, $skipped skipped"
exit "$status"
