namespace Content;

/// <summary>The fighting kinds a tent can release; each has a body template per tier.</summary>
public enum SoldierKind
{
    SwordShield = 0,
    Archer = 1,
    Wizard = 2,
    Spider = 3,
}
