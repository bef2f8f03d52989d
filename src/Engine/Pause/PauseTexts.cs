using System.Globalization;

namespace TwinClimb.Engine.Pause;

/// <summary>The overlay's texts in the player's language, looked up once; volume labels are kept per value.</summary>
internal sealed class PauseTexts(Func<string, string> translate)
{
    private readonly Dictionary<int, string> percents = [];
    private string? title;
    private string? resume;
    private string? music;
    private string? effects;
    private string? menu;
    private string? hint;
    private string? muted;

    public string Title => title ??= translate("pauseTitle");

    public string Resume => resume ??= translate("pauseResume");

    public string Music => music ??= translate("pauseMusic");

    public string Effects => effects ??= translate("pauseSounds");

    public string Menu => menu ??= translate("pauseMenu");

    public string Hint => hint ??= translate("pauseHint");

    public string Muted => muted ??= translate("pauseMuted");

    /// <summary>"80 %"; one string per value shown, not one per frame.</summary>
    public string Percent(float volume)
    {
        int value = (int)MathF.Round(volume * 100f);
        if (!percents.TryGetValue(value, out var text))
        {
            text = string.Create(CultureInfo.InvariantCulture, $"{value} %");
            percents[value] = text;
        }
        return text;
    }
}
