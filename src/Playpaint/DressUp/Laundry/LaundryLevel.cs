namespace Playpaint.DressUp.Laundry;

/// <summary>
/// The laundry game's levels in the order they are played. Each value is the level's number,
/// the one <see cref="MiniGame2.CurrentLevel"/> holds and the log shows.
/// </summary>
public enum LaundryLevel
{
    Sort = 1,
    Load = 2,
    Detergent = 3,
    Wash = 4,
    Hang = 5,
    TakeIn = 6,
    Iron = 7,
    PutAway = 8,
}
