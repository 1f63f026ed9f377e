namespace Velmora.Game.Flow;

/// <summary>Where the shooting lesson stands.</summary>
public enum BattleTutorialStep
{
    Idle = 0,

    /// <summary>The hand is on the attack button, waiting for a press.</summary>
    Pointing = 1,

    /// <summary>Pressed; waiting for the hero to run out of energy outside stage 2.</summary>
    WaitingForEmptyEnergy = 2,

    /// <summary>Ran dry; the next release of the attack button ends the lesson.</summary>
    WaitingForRelease = 3,

    Done = 4,
}
