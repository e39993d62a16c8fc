using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Stand-in for the pickup component: a laying shows it again.</summary>
public sealed class ItemInformation : Component
{
    public void CallStart() => gameObject.SetActive(true);
}
