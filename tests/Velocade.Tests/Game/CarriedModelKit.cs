using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>Carried-model templates for the test hero: a record for its body on a bone the rig gets if it lacks it.</summary>
internal static class CarriedModelKit
{
    public static GameObject Template(HeroTestRig rig, string name, string bone)
    {
        var hero = rig.hero.gameObject;
        if (Modules.GetChildObject(hero, bone) == null) new GameObject(bone, hero.transform, rig.world);
        var template = new GameObject(name, null, rig.world);
        template.SetActive(false);
        template.AddComponent<ItemAddHero>().setupItem.Add(new SetupItemBody { codeBody = rig.hero.codeBody, nameBoneAdd = bone });
        return template;
    }
}
