/*
 * Draws one gem level of the ladder and keeps no progress of its own, only its id. ChallengePanel
 * builds the items with ids 0 to 7 through Create, then ResetUI pushes reward, mark, stars and
 * background into each whenever the ladder is laid out. Setters skip a picture or label that is
 * null.
 */
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>One step of the challenge ladder in its panel: title, gem reward, stars and the current-level mark.</summary>
public sealed class ChallengePanelItem : Component
{
    public const string TemplatePath = "UI/Prefabs/ChallengePanelItem";
    private const int FirstTitleKey = 26014;
    private const string Frame = "frame_christmas_02_A";
    private const string PassedFrame = "frame_christmas_02_D";

    // A reward of fewer gems shows a small pile, up to 500 a middle one, more a big one.
    private const int SmallReward = 200;
    /// <summary>
    /// Inclusive, unlike SmallReward: 199 gives the small pile, 200 and 500 the middle one, 501 the
    /// big one.
    /// </summary>
    private const int MiddleReward = 500;

    public Image? mBg;
    public Image? mSelect;
    public Label? mTitle;
    public Image? mIcon;
    public Label? mRewardsNum;
    public Image? ImgStar0;
    public Image? ImgStar1;
    public Image? ImgStar2;
    /// <summary>
    /// Empty until OnCreate fills it, so an earlier SetStars changes nothing.
    /// </summary>
    public Image?[] mImgStars = [];
    public int mId;

    public static ChallengePanelItem? Create(Node? parent, int id)
    {
        // GetComponent, not AddComponent: the template must already carry this component, or the
        // result is null and the panel skips the slot.
        var item = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.GetComponent<ChallengePanelItem>();
        item?.Init(id);
        return item;
    }

    protected override void OnCreate()
    {
        mImgStars = [ImgStar0, ImgStar1, ImgStar2];
        Select(false);
        SetStars(3);
    }

    public void Init(int id)
    {
        mId = id;
        if (mTitle is not null)
            mTitle.Text = GameManager.GetText("@" + (FirstTitleKey + id).ToString(CultureInfo.InvariantCulture));
    }

    public void SetRewards(int reward)
    {
        if (mRewardsNum is not null)
            mRewardsNum.Text = GameManager.KM(reward);
        if (mIcon is not null)
            mIcon.Sprite = UGUIAtlas.GetSprite(
                reward < SmallReward ? "icon_christmas_01_A"
                    : reward <= MiddleReward ? "icon_christmas_01_B"
                    : "icon_christmas_01_C",
                mIcon,
                false
            );
    }

    public void Select(bool isSelect) => mSelect?.Node.SetActive(isSelect);

    public void SetStars(int num)
    {
        // Lights the first num stars: 2 shows indexes 0 and 1 and hides 2; 0 hides all three.
        for (int k = 0; k < mImgStars.Length; k++)
            mImgStars[k]?.Node.SetActive(k < num);
    }

    public void SetGray(bool isGray)
    {
        if (mBg is not null)
            mBg.Sprite = UGUIAtlas.GetSprite(isGray ? PassedFrame : Frame, mBg, false);
    }
}
