namespace Velocade.Game;

/// <summary>The running screen's notices of a world: the near-miss tag and the power-up banner, set where they are built.</summary>
public sealed class FeelHud
{
    public NearMissTag? nearMissTag;
    public PowerUpBanner? powerUpBanner;
}
