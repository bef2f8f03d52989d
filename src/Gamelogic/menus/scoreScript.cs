using System.Globalization;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>The run's score line: the score and the threshold of the next tier, such as 640/1000.</summary>
public sealed class scoreScript : Component
{
    public WorldText? score;
    public SceneObject? gameController;
    public Controller? controller;

    // The values last written, so the text is only rebuilt when one changes.
    private int shownScore = int.MinValue;
    private int shownThreshold = int.MinValue;

    protected override void OnStart()
    {
        score = GetComponent<WorldText>();
        controller = FindComponent<Controller>();
    }

    protected override void OnFrame()
    {
        if (score is null || controller is null) return;
        int s = Controller.score;
        int t = controller.palierScore;
        if (s == shownScore && t == shownThreshold) return;
        shownScore = s;
        shownThreshold = t;
        // The score rises nearly every frame of a climb: written into the text's own buffer, no string.
        Span<char> line = stackalloc char[2 * 11 + 1];
        line.TryWrite(CultureInfo.InvariantCulture, $"{s}/{t}", out int written);
        score.SetText(line[..written]);
    }
}
