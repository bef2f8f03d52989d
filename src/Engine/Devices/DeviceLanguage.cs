/*
 * Turns a locale into an English language name: FromEnvironment picks a culture, from the first
 * usable locale variable or else the current UI culture, and FromCulture reduces it to its
 * language and names it.
 */
using System.Globalization;

namespace TwinClimb.Engine.Devices;

/// <summary>The device language by its English name, from the environment's locale.</summary>
internal static class DeviceLanguage
{
    public static string FromCulture(CultureInfo culture)
    {
        // Climbs from a regional culture to its neutral parent, so fr-CA becomes fr; the invariant
        // culture is its own parent, so the loop ends there too.
        var language = culture;
        while (!language.IsNeutralCulture && !Equals(language.Parent, CultureInfo.InvariantCulture)) language = language.Parent;
        return language.TwoLetterISOLanguageName switch
        {
            "en" => "English",
            "fr" => "French",
            "nl" => "Dutch",
            "es" => "Spanish",
            "iv" => "English",
            _ => language.EnglishName,
        };
    }

    /// <summary>The locale of the environment (LC_ALL, LC_MESSAGES, LANG on Unix; the user's UI culture elsewhere).</summary>
    public static string FromEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX") continue;
            // Cuts the encoding and modifier and switches to .NET's separator: "nl_NL.UTF-8"
            // becomes "nl-NL".
            var name = value.Split('.', '@')[0].Replace('_', '-');
            try
            {
                return FromCulture(CultureInfo.GetCultureInfo(name));
            }
            catch (CultureNotFoundException)
            {
                // An unknown name ends the search, so lower-priority variables are not tried and
                // the UI culture decides.
                break;
            }
        }
        return FromCulture(CultureInfo.CurrentUICulture);
    }
}
