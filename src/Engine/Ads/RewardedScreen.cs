using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>The "video": looping pictures and a countdown to the reward; closable at any time.</summary>
internal sealed class RewardedScreen(SimulatedRewarded ad, float length, float frameRate) : FullScreenAd(ad)
{
    // The same slack as the world's fixed steps, so that frame times sum to the whole length.
    private const double Slack = 1e-6;
    private const float TextFont = 26f;

    private double elapsed;

    public SimulatedRewarded Rewarded { get; } = ad;

    public bool Earned { get; private set; }

    public double Remaining => Math.Max(0.0, length - elapsed);

    /// <summary>Runs the video on; true in the one update in which it reaches its end.</summary>
    public bool Advance(float deltaTime)
    {
        elapsed += deltaTime;
        if (Earned || elapsed < length - Slack) return false;
        Earned = true;
        return true;
    }

    public override void Paint(IScreenPainter painter, AdArt art, AdTexts texts)
    {
        var view = AdLayout.View;
        painter.FillRect(view.X, view.Y, view.Width, view.Height, Colour.Black);
        int frame = (int)(elapsed * frameRate) % AdArt.VideoFrameCount;
        var image = art.VideoFrame(frame);
        AdPainting.Image(painter, image, AdLayout.Fit(image, view));

        string text = Earned ? texts.RewardEarned : texts.Countdown((int)Math.Ceiling(Remaining - Slack));
        float stripTop = view.Height - 110f;
        painter.FillRect(0f, stripTop, view.Width, 50f, AdPainting.Shade);
        painter.DrawText(text, view.Centre.X, stripTop + (50f - TextFont) / 2f, TextFont, Colour.White, TextAlignment.Centre);

        AdPainting.Badge(painter, texts, AdLayout.Margin, AdLayout.Margin, 18f);
        AdPainting.CloseButton(painter, texts);
    }
}
