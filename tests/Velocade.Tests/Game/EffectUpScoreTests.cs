/*
 * Runs the score effect on a text object and checks the number, font size and colour it shows.
 * Each test adds the component beside a UIText, ticks once, calls StartEffect, and then ticks
 * while mesEffect stays set.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class EffectUpScoreTests
{
    [Fact]
    public void A_count_up_to_a_hundred_swells_shrinks_back_and_ends_on_the_total_in_its_old_look()
    {
        var w = new ModulesTestWorld();
        var o = new GameObject("Total", null, w.world);
        var text = o.AddComponent<UIText>();
        text.fontSize = 30;
        text.color = Color.white;
        var effect = o.AddComponent<EffectUpScore>();
        w.world.Tick(1f / 60f);
        effect.StartEffect(100f);
        var shown = new List<string>();
        var sizes = new List<float>();
        // The limit of 50 ends the loop if the effect never finishes, and the count check then
        // fails.
        while (effect.mesEffect && shown.Count < 50)
        {
            w.world.Tick(0.02f);
            shown.Add(text.text);
            sizes.Add(text.fontSize);
        }
        // The twelve ticks are five growing to 35, one more at 35, five shrinking to 30, and a
        // last one.
        Assert.Equal(12, shown.Count);
        Assert.Equal(new[] { "10", "20", "30", "40", "50" }, shown.Take(5));
        Assert.Equal(new float[] { 31, 32, 33, 34, 35 }, sizes.Take(5));
        Assert.Equal(35f, sizes[5]);
        Assert.Equal(new float[] { 34, 33, 32, 31, 30 }, sizes.Skip(6).Take(5));
        Assert.Equal("100", shown[^1]);
        Assert.Equal(30f, text.fontSize);
        Assert.Equal(Color.white, text.color);
    }

    [Fact]
    public void At_its_peak_the_text_takes_the_highlight_colour()
    {
        var w = new ModulesTestWorld();
        var o = new GameObject("Total", null, w.world);
        var text = o.AddComponent<UIText>();
        text.color = Color.white;
        var effect = o.AddComponent<EffectUpScore>();
        w.world.Tick(1f / 60f);
        effect.StartEffect(50f);
        // Stops at the fifth tick, where the size first reached 35 in the test above, because the
        // finished effect has its old colour back.
        for (int i = 0; i < 5 && effect.mesEffect; i++) w.world.Tick(0.02f);
        Assert.Equal(effect.colorEffect.b, text.color.b, 3);
    }
}
