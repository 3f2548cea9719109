/*
 * Turns one event item into a row of the popup. Create picks the template node and the row class
 * by the item's type, clones the node into the list, runs Init and hands the row back; a row is
 * not usable before Init, since the subclasses bind their controls there. The rest is shared by
 * the subclasses: the price check on exchange buttons, the pictures, the shop lookup, the grant
 * and the task progress.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Game.ActivityNewTemplate;

namespace Kickstand.Game;

public sealed partial class ActivityNew
{
    /// <summary>One row of the popup: a copy of the row template of its kind, drawn from its event item.</summary>
    public abstract class ActivityItem(Node p_view, ActivityNewTemplate p_data)
    {
        private static readonly Color Affordable = Color.White;
        private static readonly Color TooDear = new(0, 0, 0, 1);

        protected readonly Node _view = p_view;
        protected readonly ActivityNewTemplate _data = p_data;

        public Node view => _view;
        public ActivityNewTemplate data => _data;

        public abstract void Init();

        public abstract void UpdateState();

        /// <summary>The row of an event item's kind, or null (with a warning) for a kind that has none.</summary>
        public static ActivityItem? Create(ActivityNew p_main, ActivityNewTemplate p_data)
        {
            // A null make marks a kind without a row, while a null demo only means that the popup
            // lacks the template; the two are tested apart and only the first is logged. The cast
            // in the first arm gives the lambdas of the other arms their type.
            var (demo, make) = p_data.type switch
            {
                ActivityType.ExchangeGem or ActivityType.ExchangeGold => (
                    p_main.ccdemo_1,
                    (Func<Node, ActivityItem>)(v => new ExchangeRes(v, p_data))
                ),
                ActivityType.ExchangeMoto or ActivityType.ExchangeWeapon => (
                    p_main.ccdemo_3,
                    v => new ExchangeEquip(v, p_data)
                ),
                ActivityType.ThreeTaskMoto or ActivityType.ThreeTaskWeapon => (
                    p_main.ccdemo_5,
                    v => new FinishThreeTaskEquip(v, p_data)
                ),
                ActivityType.OneTaskGem or ActivityType.OneTaskGold => (
                    p_main.ccdemo_2,
                    v => new FinishTaskRes(v, p_data)
                ),
                ActivityType.OneTaskMoto or ActivityType.OneTaskWeapon => (
                    p_main.ccdemo_4,
                    v => new FinishTaskEquip(v, p_data)
                ),
                _ => (null, null),
            };
            if (make is null)
            {
                Log.Warning(
                    string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        "Invalid activety type: {0}, {1}",
                        p_data.key,
                        (int)p_data.type
                    )
                );
                return null;
            }
            if (demo is null || p_main.ccLayout_list is not { } list)
                return null;
            var item = make(demo.Clone(list));
            item.Init();
            return item;
        }

        /// <summary>An exchange button takes clicks only while the flags cover its price, and goes black when they do not.</summary>
        protected void SetAffordable(CustomButton? button, Image? image)
        {
            // The balance is read at the moment of the call and not followed, so a row has to call
            // this again after a payment. A balance equal to the cost is enough.
            bool can = GameManager.flag >= _data.cost;
            if (button is not null)
                button.Enabled = can;
            if (image is not null)
                image.Color = can ? Affordable : TooDear;
        }

        /// <summary>
        /// False stands for coins only in a currency row; equipment kinds give false as well.
        /// </summary>
        protected bool isGem => _data.type is ActivityType.ExchangeGem or ActivityType.OneTaskGem;

        /// <summary>
        /// When false, shopItem and ShowEquipment look the reward up as a weapon, so the answer has
        /// meaning only for equipment rows.
        /// </summary>
        protected bool isMotor =>
            _data.type is ActivityType.ExchangeMoto or ActivityType.ThreeTaskMoto or ActivityType.OneTaskMoto;

        protected void SetCurrencySprite(Image? image)
        {
            if (image is not null)
                image.Sprite = UGUIAtlas.GetSprite(isGem ? "remind_dom" : "remind_coin", image, false);
        }

        /// <summary>
        /// The shop and the item templates are keyed by text: a reward of 1203 becomes "1203",
        /// whatever the device's culture.
        /// </summary>
        protected string rewardKey => _data.reward.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>The shop's item this row gives, or null when the reward names none.</summary>
        protected ShopData? shopItem =>
            isMotor
                ? ShopManager.Instance.motorcycleDic.GetValueOrDefault(rewardKey)
                : ShopManager.Instance.weaponDic.GetValueOrDefault(rewardKey);

        /// <summary>Shows the item's picture and tags; true when the player owns it.</summary>
        protected bool ShowEquipment(Image? reward, Node? tagParent)
        {
            var tags = ShopTagBox.Create(tagParent);
            // The picture comes from the item templates and not from the shop, so it can show even
            // for an item the shop does not list; tags and ownership need the shop's entry.
            string? icon = isMotor ? MotorcycleTemplate.Tem(rewardKey)?.icon : WeaponTemplate.Tem(rewardKey)?.icon;
            if (icon is not null && reward is not null)
                reward.Sprite = UGUIAtlas.GetSprite(icon, reward, false);
            if (shopItem is not { } item)
                return false;
            if (tags is not null)
                tags.shopData = item;
            return item.getted;
        }

        /// <summary>The item becomes the player's and is put to use.</summary>
        internal void Grant()
        {
            // The runtime type of the shop's entry picks the case. Get precedes the selection, so
            // the item is granted before it is put to use.
            switch (shopItem)
            {
                case ShopDataMotorcycle motor:
                    motor.Get("activity");
                    ShopManager.Instance.selectedMotorcycle = motor;
                    break;
                case ShopDataWeapon weapon:
                    weapon.Get("activity");
                    ShopManager.Instance.selectedWeapon = weapon;
                    break;
            }
        }

        /// <summary>A task's fill, count and description.</summary>
        protected static void ShowProgress(ActivityNewModel.Task task, Image? front, Label? rate, Label? desc)
        {
            // The cast keeps the fraction: 3 of 4 gives 0.75, where integer division would give 0.
            // A target of 0 shows an empty bar instead of dividing by it.
            if (front is not null)
                front.FillAmount = task.total_time > 0 ? (float)task.currt_time / task.total_time : 0;
            if (rate is not null)
                rate.Text = string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "{0}/{1}",
                    task.currt_time,
                    task.total_time
                );
            if (desc is not null)
                desc.Text = ActivityNewModel.Instance.GetTaskInfo(task.type);
        }
    }
}
