/*
 * Shows a prefab strip of tags and redraws it at once whenever shopData is assigned; the item
 * itself is not kept. The item's type picks the drawing: ShowWeapon turns the weapon group on and
 * the capacity tag off, while ShowMotorcycle does the reverse and fills in the text, icon and
 * colour. The same strip can be reused for item after item, so each path also switches off what
 * the other leaves on.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The strip of tags under a shown item: for a weapon whether it shoots and whether it strikes several
/// riders at once, for a motorcycle its special capacity with how long it lasts.
/// </summary>
public sealed class ShopTagBox : Component
{
    private const string TemplatePath = "UI/Prefabs/ShopTagBox";
    private const string AccelerateKey = "@8004";
    private const string FeverKey = "@8005";

    /// <summary>
    /// Null until a property below passes them by ref to ViewBinding, so read the parts through the
    /// cc properties, not these fields. A node and its component share one node field, as
    /// ccremoteTag and ccremoteTagImage do.
    /// </summary>
    private Node? mweaponTag,
        mremoteTag,
        mmultipleTag,
        mcapacityTag,
        mcapacityDes,
        mcapacityIcon;
    private Image? mremoteTagImage,
        mmultipleTagImage,
        mcapacityTagImage,
        mcapacityIconImage;
    private Label? mcapacityDesText;

    public Node? ccweaponTag => ViewBinding.Child(Node, ref mweaponTag, "weaponTag");
    public Node? ccremoteTag => ViewBinding.Child(Node, ref mremoteTag, "remoteTag");
    public Node? ccmultipleTag => ViewBinding.Child(Node, ref mmultipleTag, "multipleTag");
    public Node? cccapacityTag => ViewBinding.Child(Node, ref mcapacityTag, "capacityTag");
    public Image? ccremoteTagImage => ViewBinding.Component(Node, ref mremoteTag, ref mremoteTagImage, "remoteTag");
    public Image? ccmultipleTagImage =>
        ViewBinding.Component(Node, ref mmultipleTag, ref mmultipleTagImage, "multipleTag");
    public Image? cccapacityTagImage =>
        ViewBinding.Component(Node, ref mcapacityTag, ref mcapacityTagImage, "capacityTag");
    public Label? cccapacityDes => ViewBinding.Component(Node, ref mcapacityDes, ref mcapacityDesText, "capacityDes");
    public Image? cccapacityIcon =>
        ViewBinding.Component(Node, ref mcapacityIcon, ref mcapacityIconImage, "capacityIcon");

    /// <summary>A new strip under the parent; every call makes another.</summary>
    public static ShopTagBox? Create(Node? parent) =>
        TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<ShopTagBox>();

    protected override void OnCreate() => PopupTexts.Translate(Node);

    /// <summary>Draws the tags of the item.</summary>
    public ShopData shopData
    {
        // Null or another kind of item matches neither case and leaves the strip as it was.
        set
        {
            if (value is ShopDataWeapon weapon)
                ShowWeapon(weapon.template);
            else if (value is ShopDataMotorcycle motor)
                ShowMotorcycle(motor.template);
        }
    }

    private void ShowWeapon(WeaponTemplate template)
    {
        ccweaponTag?.SetActive(true);
        cccapacityTag?.SetActive(false);
        // Both tags are set on every call, true or false, so a gun's tag does not linger when a
        // melee weapon follows.
        ccremoteTag?.SetActive(template.type == WeaponType.gun);
        ccmultipleTag?.SetActive(template.attackMultipleTargets);
    }

    private void ShowMotorcycle(MotorcycleTemplate template)
    {
        ccweaponTag?.SetActive(false);
        // The weapon group is already off here, so a motorcycle without a capacity shows neither
        // group.
        if (template.capacity == MotorCapacity.none)
        {
            cccapacityTag?.SetActive(false);
            return;
        }
        cccapacityTag?.SetActive(true);
        bool fever = template.capacity == MotorCapacity.fever;
        // Only fever has its own wording; any other capacity that reaches this point gets the
        // accelerate text. The duration is passed as the text's argument.
        if (cccapacityDes is { } des)
            des.Text = GameManager.GetText(fever ? FeverKey : AccelerateKey, template.capacityDuration);
        if (cccapacityIcon is { } icon)
            icon.Sprite = UGUIAtlas.GetSprite(template.capacityIcon, icon, false);
        // The colour is borrowed from the weapon tags, multipleTag for fever and remoteTag
        // otherwise, so recolouring those in the prefab recolours this one too. If either image is
        // missing, the tag keeps its present colour.
        if (cccapacityTagImage is { } tag && (fever ? ccmultipleTagImage : ccremoteTagImage) is { } source)
            tag.Color = source.Color;
    }
}
