/*
 * Draws the page of gift slots and pays out the next gift. GameManager.signinTimes links the two:
 * it counts the claims made and so is also the zero-based index of the next row in
 * mSigninTemplates. ResetPage calls FillItems with that count, and FillItem draws each slot by
 * comparing its row with it. Both claim buttons end in Claim, which checks the state again, pays,
 * tracks, advances the count and closes the panel.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

public sealed partial class SigninPanel
{
    private const string Reason = "signin";
    private const string VideoReason = "signin_ad";

    // The page holding the next gift; with every gift claimed, the last page stays in view.
    private void FillItems(int n)
    {
        int rows = mSigninTemplates.Count;
        // Integer division rounds down to the page's first row: n = 7 gives 5, so the slots show
        // rows 5 to 9.
        int start = PageSize * (n / PageSize);
        // With 30 rows all claimed, n = 30 gives start 30, which steps back to 25. An empty table
        // gives -5, which is why the loop also tests r >= 0.
        if (start >= rows)
            start -= PageSize;
        for (int i = 0; i < mItems.Length; i++)
        {
            int r = start + i;
            var slot = mItems[i];
            // A table that is no whole number of pages leaves the slots past its end empty.
            slot.SetActive(r >= 0 && r < rows);
            if (r >= 0 && r < rows)
                FillItem(slot, mSigninTemplates[r], r, n);
        }
    }

    private static void FillItem(Node slot, SigninTemplate row, int r, int n)
    {
        var count = TarnUtils.FindComponent<Label>(slot, "count");
        var getted = TarnUtils.FindGameObjectByName(slot, "getted");
        var selected = TarnUtils.FindGameObjectByName(slot, "selected");
        var nottime = TarnUtils.FindGameObjectByName(slot, "nottimebg");
        // Cleared first because an item gift writes no amount below, and text from an earlier fill
        // would stay.
        if (count is not null)
            count.Text = "";
        // Starts from the look of a gift not yet due; the row equal to n then swaps the cover for
        // the highlight, and rows below n get the stamp while keeping the cover.
        selected?.SetActive(false);
        nottime?.SetActive(true);
        if (r == n)
        {
            getted?.SetActive(false);
            selected?.SetActive(true);
            nottime?.SetActive(false);
        }
        getted?.SetActive(r < n);
        if (TarnUtils.FindComponent<Label>(slot, "title") is { } title)
            title.Text = GameManager.GetText(DayKey, r + 1);
        if (TarnUtils.FindComponent<Image>(slot, "icon") is { } icon)
        {
            icon.Sprite = UGUIAtlas.GetSprite(row.icon, icon, true);
            icon.SetNativeSize();
        }
        if (count is null)
            return;
        if (row.coinRewardCount > 0)
            count.Text = "x " + GameManager.KM(row.coinRewardCount);
        else if (row.gemRewardCount > 0)
            count.Text = "x " + GameManager.KM(row.gemRewardCount);
    }

    public void OnClickGet() => Claim(1);

    public void OnClickGetFree() =>
        GameManager.PlayRewardsVideoAds(
            GameManager.eAdsTag.reward_signin_getfree,
            success =>
            {
                // Nothing is paid unless the video reports success. The answer can come late, so
                // Claim does its own checks.
                if (success)
                    Claim(GameManager.signinGetfreeMultiple);
            }
        );

    /// <summary>Pays the next gift, times the multiple for coins and gems, moves the count on and closes.</summary>
    private void Claim(int multiple)
    {
        int n = GameManager.signinTimes;
        // A late video answer after a claim by the other button finds nothing left to pay.
        if (!Node.Exists() || n >= mSigninTemplates.Count || !GameManager.canSignin)
            return;
        var row = mSigninTemplates[n];
        // The multiple alone decides the source, so a video multiple of 1 would be booked under
        // the plain reason.
        string source = multiple > 1 ? VideoReason : Reason;
        string reward;
        // Stays 1 for weapons and motorcycles, which have no amount.
        int rewardCount = 1;
        if (row.coinRewardCount > 0)
        {
            GameManager.FlyCoinFrom(Node);
            // The payout is multiplied, but tracking gets the base amount and the multiple
            // separately: 100 coins at 3 pays 300 and reports 100 and "3".
            GameManager.AddCoin(multiple * row.coinRewardCount, source);
            (reward, rewardCount) = ("coin", row.coinRewardCount);
        }
        else if (row.gemRewardCount > 0)
        {
            GameManager.FlyGemFrom(Node);
            GameManager.AddGem(multiple * row.gemRewardCount, source);
            (reward, rewardCount) = ("diamond", row.gemRewardCount);
        }
        else if (row.weaponReward is { } weapon)
        {
            reward = "weapon";
            if (ShopManager.Instance.weaponDic.TryGetValue(weapon.key, out var item))
            {
                item.Get(Reason);
                ShopManager.Instance.selectedWeapon = item;
                // Raised after the selection is set, so a listener that reads selectedWeapon finds
                // the new one.
                onChanged?.Invoke(true);
            }
        }
        else
        {
            // Reached only when the row has no coins, gems or weapon.
            reward = "motor";
            if (row.motorReward is { } motor && ShopManager.Instance.motorcycleDic.TryGetValue(motor.key, out var item))
            {
                item.Get(Reason);
                ShopManager.Instance.selectedMotorcycle = item;
                onChanged?.Invoke(false);
            }
        }
        GameManager.TrackActivity(
            GameManager.eTrackActivityType.signin,
            reward,
            rewardCount,
            multiple.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        // Uses the n read at the top, so the count moves exactly one past the row just handled.
        GameManager.signinTimes = n + 1;
        Close();
    }
}
