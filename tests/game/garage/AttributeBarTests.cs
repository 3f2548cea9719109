/*
 * Checks the attribute bars of the item panel, built from its prefab under the test canvas. Bars
 * supplies the label text, instantiates the panel and returns its group; the tests then add
 * attributes and read the slots back.
 */
using Kickstand.Art.Garage;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using Kickstand.Game.Tests.Foundation.UI;

namespace Kickstand.Game.Tests.Garage;

/// <summary>The item panel's real bars: slots filled from the first, extras refused, values and fills as shown.</summary>
public sealed class AttributeBarTests : PopupTest
{
    private AttributeGroup Bars()
    {
        // The string table is joined from Strings when the game asks for it, so the row has to be
        // there before a bar looks up its name.
        Strings["@110015"] = "Hit points";
        var panel = KitPictures.Instantiate(new ItemPanelPrefab(), Canvas.Node, KitPictures.Atlas());
        return TarnUtils.FindComponent<AttributeGroup>(panel, "attributes")!;
    }

    [Fact]
    public void Adds_past_the_last_slot_are_refused_and_the_bars_shown_stay()
    {
        ExpectError("larger than arr size");
        var bars = Bars();
        // Two adds more than there are slots, hence exactly two errors below while Length stays at
        // the slot count.
        for (int i = 0; i < ItemPanelPrefab.Slots + 2; i++)
            bars.Add("icon_attribute_01_A", "@110015", i, 10);

        Assert.Equal(ItemPanelPrefab.Slots, bars.Length);
        Assert.Equal(2, Errors.Count(e => e.Contains("larger than arr size")));
        Assert.All(bars.Attrs, slot => Assert.True(slot.Node.ActiveSelf));
        bars.Clear();
        Assert.Equal(0, bars.Length);
        Assert.All(bars.Attrs, slot => Assert.False(slot.Node.ActiveSelf));
    }

    /// <summary>
    /// Text and fill part ways beyond the maximum: 9000 of 7000 still reads "9000", but the fill
    /// stops at 1.
    /// </summary>
    [Theory]
    [InlineData(35, 100, "35", 0.35f)]
    [InlineData(12.5f, 100, "12.5", 0.125f)]
    [InlineData(0.8f, 4, "0.8", 0.2f)]
    [InlineData(0, 20, "0", 0)]
    [InlineData(9000, 7000, "9000", 1)]
    public void A_bar_shows_its_value_and_fills_to_its_share_of_the_maximum(
        float cur,
        float max,
        string shown,
        float fill
    )
    {
        var bars = Bars();
        bars.Add("icon_attribute_01_A", "@110015", cur, max);
        Step(40);

        var bar = bars.Attrs[0];
        Assert.Equal(shown, bar.ValNum!.Text);
        Assert.Equal("Hit points", bar.Name!.Text);
        Assert.Equal(fill, bar.ValFill!.FillAmount, 3);
    }
}
