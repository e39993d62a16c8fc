using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The hero's ground shadow: a flat dark shape kept on whatever lies straight below the hero (the
/// street, a train's roof), hidden over a gap and while the bonus road is under way.
/// </summary>
public sealed class ShadowFixed : Component
{
    public const float RayLength = 50f;
    public const float Lift = 0.1f;

    /// <summary>The shadow template.</summary>
    public GameObject? fakeShadow;
    /// <summary>Where the ray starts (a point inside the hero, above its feet).</summary>
    public Transform? pointRaycast;
    /// <summary>The layers the ray may hit.</summary>
    public int colliderAllow;
    /// <summary>The shadow in the scene, none until the first hit.</summary>
    public GameObject? shadowShow;
    public RaycastHit hit;

    protected override void LateUpdate() => Follow();

    /// <summary>One step of the shadow: cast the ray, then place, show or hide the shadow.</summary>
    public void Follow()
    {
        bool mainShown = Modules.containMainGame != null && Modules.containMainGame.activeInHierarchy;
        bool highShown = Modules.containHighScore != null && Modules.containHighScore.activeInHierarchy;
        if (!mainShown && !highShown) return;
        if (Modules.statusGame == StatusGame.bonusEffect)
        {
            Show(false);
            return;
        }
        var origin = (pointRaycast ?? transform).position;
        if (!world.physics.Raycast(origin, -Vector3.UnitY, out hit, RayLength, colliderAllow))
        {
            Show(false);
            return;
        }
        if (shadowShow == null || shadowShow.isDestroyed)
        {
            if (fakeShadow == null) return;
            var parent = highShown ? Modules.containHighScore!.transform : Modules.containMainGame!.transform;
            shadowShow = world.Instantiate(fakeShadow, parent);
            shadowShow.name = "ShadowHero";
            shadowShow.transform.rotation = Quaternion.Identity;
        }
        Show(true);
        shadowShow.transform.position = hit.point + new Vector3(0f, Lift, 0f);
    }

    /// <summary>Destroys the shadow; a later hit makes a new one.</summary>
    public void RemoveShadow()
    {
        if (shadowShow != null && !shadowShow.isDestroyed) world.Destroy(shadowShow);
        shadowShow = null;
    }

    public void SetActiveShadow(bool value) => Show(value);

    /// <summary>Removes the shadow of that object; with drop, its shadow component goes too (a display copy).</summary>
    public static void RemoveShadowOf(GameObject? owner, bool drop = false)
    {
        var shadow = owner?.GetComponent<ShadowFixed>();
        if (shadow == null) return;
        shadow.RemoveShadow();
        if (drop) owner!.world.Destroy(shadow);
    }

    private void Show(bool value)
    {
        if (shadowShow != null && !shadowShow.isDestroyed && shadowShow.activeSelf != value) shadowShow.SetActive(value);
    }

    protected override void OnDestroy() => RemoveShadow();
}
