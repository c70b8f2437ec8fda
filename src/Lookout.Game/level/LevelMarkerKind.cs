namespace Lookout.Game.Level;

/// <summary>
/// What a map marker places. The marker's index means, by kind: the hider's number 0-5 (<see cref="Hider"/>), the
/// side (<see cref="LastHider"/>: 0 shown when the player hunts, 1 when the player hides), the coin group
/// (<see cref="Coin"/>), the speed index (<see cref="SpeedPad"/>), the pair (<see cref="Teleporter"/>), and
/// otherwise the marker's order among those of its kind, in reading order.
/// </summary>
public enum LevelMarkerKind
{
    PlayerHunter,
    PlayerHider,
    ComputerHunter,
    Hider,
    ExtraHunter,
    Waypoint,
    LastHider,
    Coin,
    Key,
    Item,
    Bomb,
    Spikes,
    SpeedPad,
    Teleporter,
    Footprints,
    TornadoPad,
    StunPad,
    Gem,
}
