using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Marks an obstacle that a hero passing close beside it feels: a moving train or a full blocker.</summary>
public sealed class NearMissSource : Component
{
}
