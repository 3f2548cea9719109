using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The attribute bars of the item panel: fixed slots filled from the first, redrawn as a clear and one add per attribute.</summary>
public sealed class AttributeGroup : Component
{
    public AttributeOne[] Attrs = [];

    private int mSumOfAdd;

    public int Length => mSumOfAdd;

    protected override void OnCreate() => Clear();

    public void Clear()
    {
        foreach (var slot in Attrs)
            slot?.Node.SetActive(false);
        mSumOfAdd = 0;
    }

    /// <summary>Fills the next free slot; past the last slot it logs and changes nothing.</summary>
    public void Add(string iconUrl, string titleKey, float cur, float max)
    {
        if (mSumOfAdd == Attrs.Length)
        {
            Log.Error("larger than arr size");
            return;
        }
        var slot = Attrs[mSumOfAdd];
        slot.Set(iconUrl, titleKey, cur, max);
        slot.Node.SetActive(true);
        mSumOfAdd++;
    }

    /// <summary>Starts the upgrade effect on the first bars in use, at most <paramref name="numOfMax"/>.</summary>
    public void ShowEffect(int numOfMax, Node target)
    {
        for (int i = 0; i < numOfMax && i < mSumOfAdd; i++)
            Attrs[i].ShowEffect(target);
    }
}
