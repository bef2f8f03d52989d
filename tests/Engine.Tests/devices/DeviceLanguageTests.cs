/*
 * Checks that DeviceLanguage.FromCulture names the language in English and ignores the region:
 * fr-FR and fr-CA both give French, and nl-BE gives Dutch.
 */
using System.Globalization;
using TwinClimb.Engine.Devices;

namespace TwinClimb.Tests.Devices;

public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData("en-GB", "English")]
    [InlineData("fr-FR", "French")]
    [InlineData("fr-CA", "French")]
    [InlineData("nl-BE", "Dutch")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("de-DE", "German")]
    [InlineData("", "English")]
    public void The_locale_names_the_device_language_in_English(string culture, string language)
    {
        Assert.Equal(language, DeviceLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
