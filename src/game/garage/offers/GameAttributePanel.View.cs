/*
 * Exposes the strip's "weapon" and "motor" nodes and their buttons as nullable properties, handing
 * ViewBinding the backing fields by reference to hold what it finds; callers must cope with null.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

// The strip's two buttons, found once among its descendants.
public sealed partial class GameAttributePanel
{
    private Node? mweapon,
        mmotor;
    private CustomButton? mweaponButton,
        mmotorButton;

    public Node? ccweaponNode => ViewBinding.Child(Node, ref mweapon, "weapon");
    public CustomButton? ccweapon => ViewBinding.Component(Node, ref mweapon, ref mweaponButton, "weapon");
    public Node? ccmotorNode => ViewBinding.Child(Node, ref mmotor, "motor");
    public CustomButton? ccmotor => ViewBinding.Component(Node, ref mmotor, ref mmotorButton, "motor");
}
