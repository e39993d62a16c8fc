using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Clicks the active button object of a given name, as a player's press would.</summary>
public static class ButtonPresser
{
    public static bool Press(World world, string name)
    {
        foreach (var root in world.Roots)
            foreach (var b in root.GetComponentsInChildren<UIButton>())
                if (b.gameObject.name == name && b.isActiveAndEnabled && b.interactable)
                {
                    b.Click();
                    return true;
                }
        world.services.log.Warning($"press: no active button named '{name}'");
        return false;
    }
}
