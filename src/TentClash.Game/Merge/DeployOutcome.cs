namespace Merge;

/// <summary>What a press on a placement area came to: a deployment, or the first reason it could not be one.</summary>
public enum DeployOutcome
{
    Deployed,

    /// <summary>No unit with a price is selected: the press is only a tap.</summary>
    NothingSelected,

    /// <summary>The fight has not started or is over.</summary>
    NotFighting,

    InputDisabled,
    Locked,

    /// <summary>The area does not take the selected unit's kind.</summary>
    WrongArea,

    EnergyShort,

    /// <summary>The press does not reach the ground.</summary>
    OffField,
}
