using Lookout.Engine.Core;

namespace Lookout.Game.App;

/// <summary>
/// The wake rule of the managers that live for the whole run: the first copy takes its class's <c>instance</c> slot
/// and its object survives scene loads; a later copy, woken when the loader scene comes again, destroys its own object.
/// </summary>
internal static class RunWideSlot
{
    /// <summary>Takes the slot for <paramref name="self"/>; false (and its object destroyed) when a live manager holds it.</summary>
    public static bool Claim<T>(T self, ref T? instance) where T : Component
    {
        if (instance != null && !instance.IsDestroyed)
        {
            self.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        self.GameObject.DontDestroyOnLoad();
        return true;
    }
}
