using System.Collections;

namespace TwinClimb.Platform;

/// <summary>
/// A routine written as an object rather than an iterator, for a routine the game starts often:
/// the object can run again once its routine is over, where an iterator is made new each time.
/// <see cref="MoveNext"/> runs the next step and sets <see cref="Current"/> to its wait.
/// </summary>
public abstract class RoutineSteps : IEnumerator<Wait>
{
    public Wait Current { get; protected set; }

    object IEnumerator.Current => Current;

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => GC.SuppressFinalize(this);
}
