/*
 * Checks how the heroes, the guard and the boards look and fit together. The heroes' differences
 * are read from the look data in the catalogue, while pivots, heights, uniform parts and the
 * board's deck are measured on the objects that FigureFixture builds. No clip is played except in
 * the deck test, so the heights compared are those of the rest pose.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class FigureLookTests
{
    // What shows at a glance: the head's outline (hair, hat, what sits on the face) and the shirt's colour.
    private static string Silhouette(FigureLook l) =>
        $"{l.hairStyle}/{l.headwear}/{l.extras & (FigureExtras.Headphones | FigureExtras.Glasses | FigureExtras.Sunglasses | FigureExtras.Goggles | FigureExtras.Backpack)}";

    [Fact]
    public void TheSevenHeroesDifferInOutlineAndShirtColour()
    {
        var looks = Heroes.Catalogue.Select(c => c.look).ToArray();
        Assert.Equal(new[] { "001", "002", "003", "004", "005", "006", "007" }, Heroes.Catalogue.Select(c => c.code));
        // Seven distinct values for seven heroes means that no two share an outline; the next
        // check asks the same of the shirt colour.
        Assert.Equal(7, looks.Select(Silhouette).Distinct().Count());
        Assert.Equal(7, looks.Select(l => l.top).Distinct().Count());
    }

    [Fact]
    public void EveryFigureKeepsThePivotsTheClipsTurn()
    {
        var f = new FigureFixture();
        foreach (var figure in f.heroes.Append(f.guard))
            foreach (var name in FigureBones.Names)
                Assert.NotNull(Modules.GetChildObject(figure, name));
    }

    [Fact]
    public void TheGuardStandsBiggerThanAnyHeroInAUniformWithCapAndBadge()
    {
        var f = new FigureFixture();
        float guardTop = Top(f.guard);
        // The guard must stand more than a tenth higher than each hero, measured to the top of the
        // highest box.
        foreach (var hero in f.heroes) Assert.True(guardTop > Top(hero) * 1.1f, hero.name);
        foreach (var part in new[] { "PoliceCrown", "PoliceBadge", "Badge", "Belt" })
            Assert.NotNull(Modules.GetChildObject(f.guard, part));
    }

    /// <summary>
    /// Takes each box's centre plus half its world height, which is exact for upright boxes.
    /// Inactive renderers are included because the whole shelf is inactive.
    /// </summary>
    private static float Top(GameObject figure) =>
        figure.GetComponentsInChildren<MeshRenderer>(true).Max(r => r.transform.position.Y + r.transform.lossyScale.Y / 2f);

    [Fact]
    public void SkisTemplatesStartWith001AndEachHasItsCode()
    {
        var f = new FigureFixture();
        var codes = f.skis.Select(s => s.GetComponent<SkisController>()!.idSkis).ToArray();
        Assert.Equal("001", codes[0]);
        Assert.Equal(10, codes.Length);
        Assert.Equal(codes.Length, codes.Distinct().Count());
    }

    [Fact]
    public void TheBoardsDeckIsWhereTheBoardClipsPutTheFeet()
    {
        var f = new FigureFixture();
        var hero = f.Copy(f.heroes[0]);
        FigureFixture.PoseAt(hero, "aniRunSkis", 0f);
        // The soles stand on the deck, which tops out at the stand height above the board mount.
        float soles = Modules.GetChildObject(hero, "SoleL")!.transform.position.Y;
        var deck = Modules.GetChildObject(f.skis[0], "Deck")!.transform;
        float deckTop = deck.localPosition.Y + deck.localScale.Y / 2f;
        Assert.Equal(Figures.BoardStandHeight, deckTop, 3);
        // The soles may sit from 0.05 below to 0.12 above the deck's top, measured from the hero's
        // root.
        Assert.InRange(soles - hero.transform.position.Y, deckTop - 0.05f, deckTop + 0.12f);
    }
}
