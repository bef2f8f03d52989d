namespace TwinClimb.Engine.Pause;

/// <summary>What a click or a key on the pause overlay asks for.</summary>
internal enum PauseAction
{
    None,
    Resume,
    MusicSofter,
    MusicLouder,
    EffectsSofter,
    EffectsLouder,
    BackToMenu,
}
