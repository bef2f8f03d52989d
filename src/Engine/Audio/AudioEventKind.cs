/*
 * Tells which request an AudioEvent records: a one-shot, a start or a stop.
 */
namespace TwinClimb.Engine.Audio;

public enum AudioEventKind
{
    PlayOnce,
    Play,
    Stop,
}
