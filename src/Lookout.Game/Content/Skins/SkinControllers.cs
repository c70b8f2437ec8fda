using Lookout.Engine.Animation;

namespace Lookout.Game.Content.Skins;

/// <summary>
/// The two animation controllers every level hands its match manager: element 0 drives hider skins, element 1
/// hunter skins. Both declare the parameters the game sets and the desktop poses bodies from.
/// </summary>
public static class SkinControllers
{
    public const string MoveSpeed = "MoveSpeed";
    public const string Grounded = "Grounded";
    public const string Stun = "Stun";
    public const string WinDanse = "WinDanse";
    public const string LooseDanse = "LooseDanse";
    public const string Die = "Die";
    public const string Retry = "retry";
    public const string Squash = "Squash";
    public const string Lean = "Lean";

    /// <summary>A new pair: [hider controller, hunter controller].</summary>
    public static AnimatorController[] Create() => [Declare(new AnimatorController("Hider")), Declare(new AnimatorController("Hunter"))];

    private static AnimatorController Declare(AnimatorController c) => c
        .AddFloat(MoveSpeed)
        .AddBool(Grounded, true)
        .AddBool(Stun)
        .AddBool(WinDanse)
        .AddBool(LooseDanse)
        .AddFloat(Squash)
        .AddFloat(Lean)
        .AddTrigger(Die)
        .AddTrigger(Retry);
}
