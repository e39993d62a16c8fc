using System.Globalization;
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Where a carried model sits on one body type: the bone it hangs on and its local placement.</summary>
public sealed class SetupItemBody
{
    public string codeBody = "";
    public string nameBoneAdd = "";
    public Vector3 localPoint;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 localAngle;
    public Vector3 localScale = Vector3.One;
}

/// <summary>On every carried-model template: one placement record per hero body type.</summary>
public sealed class ItemAddHero : Component
{
    public List<SetupItemBody> setupItem = new();

    public SetupItemBody? For(string codeBody) => setupItem.Find(s => s.codeBody == codeBody);
}

public static partial class Modules
{
    /// <summary>Whether the hoverbike may be used now; the head-start button shows its lock while it may not.</summary>
    public static void SetAllowHoverbike(bool allow)
    {
        if (allowUseHoverbike == allow) return;
        allowUseHoverbike = allow;
        PageMainGame.ButtonItemBuyLock();
    }

    /// <summary>
    /// Hangs a copy of a carried-model template on the hero's bone named by the template's record for
    /// this body, placed by that record; nothing without a record or a bone.
    /// </summary>
    public static GameObject? SetModelUseItem(GameObject hero, string codeBody, GameObject? template, string nameModel, bool show)
    {
        if (template == null) return null;
        var record = template.GetComponent<ItemAddHero>()?.For(codeBody);
        if (record == null) return null;
        var bone = GetChildObject(hero, record.nameBoneAdd);
        if (bone == null) return null;
        var model = TakeStoredModel(template);
        if (model != null) model.transform.SetParent(bone.transform, false);
        else
        {
            model = hero.world.Instantiate(template, bone.transform);
            model.AddComponent<CarriedCopy>().template = template;
        }
        model.name = nameModel;
        var t = model.transform;
        t.localPosition = record.localPoint;
        t.localRotation = MathX.FromEulerDegrees(record.localAngle);
        t.localScale = record.localScale;
        model.SetActive(show);
        return model;
    }

    /// <summary>Hides the hero's carried model of that name and returns it.</summary>
    public static GameObject? HideModelUseItem(GameObject hero, string nameModel)
    {
        var model = GetChildObject(hero, nameModel);
        model?.SetActive(false);
        return model;
    }

    public static void RemoveModelUseItem(GameObject hero, string nameModel)
    {
        var model = GetChildObject(hero, nameModel);
        if (model == null) return;
        // Out of the tree at once, so a search in the same frame no longer finds it; a copy of a
        // template waits on the shared pool object for the next time, so a run makes none again.
        var holder = StoredModels();
        if (holder != null && model.GetComponent<CarriedCopy>() != null)
        {
            model.SetActive(false);
            model.transform.SetParent(holder.transform, false);
            return;
        }
        model.transform.SetParent(null, false);
        hero.world.Destroy(model);
    }

    /// <summary>
    /// Makes a copy of each carried-model template ahead, waiting on the shared pool object with the stored
    /// ones, so that a power-up's first use takes it instead of making one. A copy made ahead takes its place
    /// in the update order only when first worn, where a copy made then would have stood (see
    /// <see cref="World.InstantiateAhead"/>), so that a run plays as it would if it were made on first need.
    /// </summary>
    public static void MakeCarriedModelsAhead(IEnumerable<GameObject> templates)
    {
        var holder = StoredModels();
        if (holder == null) return;
        foreach (var template in templates)
        {
            if (TakeStoredModel(template) != null) continue;
            var copy = holder.world.InstantiateAhead(template, holder.transform);
            copy.AddComponent<CarriedCopy>().template = template;
        }
    }

    /// <summary>
    /// Before a hero is destroyed: the carried models it wears go with it, so a copy of each is made ahead
    /// again for the next hero.
    /// </summary>
    public static void MakeAheadWhatHeroWears(GameObject hero)
    {
        var holder = StoredModels();
        if (holder == null) return;
        foreach (var worn in hero.GetComponentsInChildren<CarriedCopy>(includeInactive: true))
        {
            if (worn.template == null || worn.template.isDestroyed) continue;
            var copy = holder.world.InstantiateAhead(worn.template, holder.transform);
            copy.AddComponent<CarriedCopy>().template = worn.template;
        }
    }

    private static GameObject? StoredModels()
    {
        var pool = poolOthers;
        if (pool == null || pool.isDestroyed) return null;
        var holder = GetChildObject(pool, "CarriedModels");
        if (holder != null) return holder;
        holder = new GameObject("CarriedModels", pool.transform, pool.world);
        // Room for every kind of carried model and every board, so that storing one at a power-up's end allocates nothing.
        holder.transform.ReserveChildren(24);
        holder.SetActive(false);
        return holder;
    }

    private static GameObject? TakeStoredModel(GameObject template)
    {
        var holder = StoredModels();
        if (holder == null) return null;
        var t = holder.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var copy = t.GetChild(i).gameObject;
            if (copy.GetComponent<CarriedCopy>()?.template == template) return copy;
        }
        return null;
    }

    /// <summary>
    /// The "+n" of a multiplier gain over the score for a moment. The copies are kept under the parent
    /// and reused, so a run makes none once the first few exist.
    /// </summary>
    public static GameObject? ShowPanelEffectAddPoint(int value, Vector3 point, GameObject? parent, float time)
    {
        var template = panelEffectAddPoint;
        if (template == null || parent == null) return null;
        GameObject? copy = null;
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf && child.GetComponent<HideAfter>() != null) { copy = child; break; }
        }
        if (copy == null)
        {
            copy = parent.world.Instantiate(template, parent.transform);
            copy.AddComponent<HideAfter>();
        }
        copy.transform.localPosition = point;
        copy.SetActive(true);
        var text = GetChildObject(copy, "TextXPoint")?.GetComponent<UIText>();
        if (text != null) text.text = "+" + value.ToString(CultureInfo.InvariantCulture);
        copy.GetComponent<Animator>()?.Play("EffectAddPoint");
        copy.GetComponent<HideAfter>()!.HideIn(time);
        return copy;
    }

    /// <summary>Makes the first few "+n" copies ahead of play.</summary>
    public static void WarmEffectAddPoint(int count)
    {
        var parent = containEffectAddPoint;
        if (parent == null || panelEffectAddPoint == null) return;
        for (int i = 0; i < count; i++)
        {
            var copy = parent.world.Instantiate(panelEffectAddPoint, parent.transform);
            copy.AddComponent<HideAfter>();
            copy.SetActive(false);
        }
    }
}

/// <summary>Marks a carried model made from a template, so it can wait to be used again.</summary>
public sealed class CarriedCopy : Component
{
    public GameObject? template;
}

/// <summary>Hides its object after a while (a pooled effect's end).</summary>
public sealed class HideAfter : Component
{
    public void HideIn(float seconds)
    {
        CancelInvoke(nameof(HideNow));
        Invoke(nameof(HideNow), seconds);
    }

    public void HideNow() => gameObject.SetActive(false);
}
