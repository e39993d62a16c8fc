namespace Velocade.Engine;

/// <summary>A clock that stands at the time it is given, so a headless run repeats exactly.</summary>
public sealed class FixedClock : IClock
{
    public DateTime Now { get; set; }
    public FixedClock(DateTime now) { Now = now; }
}
