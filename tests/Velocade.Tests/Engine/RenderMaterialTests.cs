/*
 * Checks who owns a material and which renderers a world lists for drawing. Assigning
 * sharedMaterial lets renderers use one instance, while reading material gives a renderer its own
 * copy and puts that copy in its sharedMaterial slot. RenderRegistry follows renderers as they are
 * enabled, disabled, activated and destroyed.
 */
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class RenderMaterialTests
{
    private static World NewWorld()
    {
        var world = new World();
        World.Current = world;
        return world;
    }

    [Fact]
    public void OwnMaterialIsACopySoTheSharedOneStaysAsItWas()
    {
        var world = NewWorld();
        var shared = new Material(Color.white);
        var a = new GameObject("a", null, world).AddComponent<MeshRenderer>();
        var b = new GameObject("b", null, world).AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Merely reading material makes the copy, so the black goes to a's own instance, which
        // a.sharedMaterial returns from then on.
        a.material.color = Color.black;
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.black, a.sharedMaterial.color);
    }

    [Fact]
    public void ChangingTheSharedMaterialChangesEveryRendererUsingIt()
    {
        var world = NewWorld();
        var shared = new Material(Color.white);
        var a = new GameObject("a", null, world).AddComponent<MeshRenderer>();
        var b = new GameObject("b", null, world).AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // The colour changes before a.material is first read, so the copy made by that read
        // already carries black.
        shared.color = Color.black;
        Assert.Equal(Color.black, a.material.color);
        Assert.Equal(Color.black, b.sharedMaterial.color);
    }

    [Fact]
    public void CopiedObjectGetsItsOwnMaterial()
    {
        var world = NewWorld();
        var original = new GameObject("coin", null, world).AddComponent<MeshRenderer>();
        original.material.color = Color.white;
        // The original already owns a private material when it is cloned. The clone must not treat
        // that instance as its own, or painting it black would recolour the original.
        var copy = world.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        copy.material.color = Color.black;
        Assert.Equal(Color.white, original.material.color);
    }

    /// <summary>
    /// Either condition is enough: full alpha with the flag set is transparent, and so is alpha 0.5
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(1f, true, true)]
    public void TransparencyComesFromTheFlagOrAlphaBelowOne(float alpha, bool flag, bool expected)
    {
        var m = new Material(Color.white.WithAlpha(alpha)) { transparent = flag };
        Assert.Equal(expected, m.isTransparent);
    }

    [Fact]
    public void RegistryHoldsTheActiveEnabledRenderersOnly()
    {
        var world = NewWorld();
        // Fetched before the renderers exist, so the list has to follow later changes rather than
        // be a snapshot.
        var reg = RenderRegistry.Of(world);
        var a = new GameObject("a", null, world).AddComponent<MeshRenderer>();
        var b = new GameObject("b", null, world).AddComponent<MeshRenderer>();
        var c = new GameObject("c", null, world).AddComponent<MeshRenderer>();
        a.gameObject.SetActive(false);
        c.enabled = false;
        Assert.Equal(1, reg.renderers.Count);
        Assert.Same(b, reg.renderers[0]);
        a.gameObject.SetActive(true);
        b.gameObject.SetActive(false);
        // By now b has already left the list through deactivation; destroying it must not remove a
        // second entry, which would be a.
        world.Destroy(b.gameObject);
        Assert.Equal(1, reg.renderers.Count);
        Assert.Same(a, reg.renderers[0]);
    }
}
