namespace TentClash.Engine;

/// <summary>What a figure holds; it also decides how the attack is posed (swing, bow draw or cast).</summary>
public enum WeaponKind
{
    None = 0,
    Sword = 1,
    Axe = 2,
    Spear = 3,
    Hammer = 4,
    Bow = 5,
    Staff = 6,
    Pickaxe = 7,
    Claw = 8,
}
