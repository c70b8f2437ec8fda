using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Game.App;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    public const int HiderLayer = 9;
    public const int HunterLayer = 14;
    public const int DisplayLayer = 0;
    public const string HunterTag = "hunter";

    /// <summary>Skin 1 is the player's hunter look for a new game, so no computer hider wears it.</summary>
    private const int SkinNeverOnComputerHiders = 1;

    private const int HiderController = 0;
    private const int HunterController = 1;

    /// <summary>The skins a computer hider may wear (every skin but 1 and the player's), shared by the display copies.</summary>
    private List<ObjectTemplate> _hiderSkins = new();

    /// <summary>
    /// Dresses every computer hider in a random skin and puts a dancing twin in its place for the menu. None wears
    /// the player's equipped skin either, so a hider never looks like the player at a glance.
    /// </summary>
    public void SetUpIAHiderSkin()
    {
        _hiderSkins = new List<ObjectTemplate>(m_AllSkinsPrefabs);
        _hiderSkins.Remove(m_AllSkinsPrefabs[SkinNeverOnComputerHiders]);
        _hiderSkins.Remove(m_AllSkinsPrefabs[AppManager.instance!.MainPlayerData.currentSceneSkin]);
        foreach (var hider in _Allhiders)
        {
            int r = Random.Range(0, _hiderSkins.Count);
            var t = hider.Transform;
            var skin = Instantiate(_hiderSkins[r], t.Position, t.Rotation, t);
            Dress(skin, HiderController, HiderLayer);
            skin.Transform.SetAsFirstSibling();
            SetUpPatrollers(t.Position, r, t.Rotation);
        }
    }

    /// <summary>One dancing display copy of hider skin <paramref name="index"/> under <see cref="m_Patrolers"/>.</summary>
    private void SetUpPatrollers(Vector3 position, int index, Quaternion rotation)
    {
        if (m_Patrolers == null) return;
        var copy = Instantiate(_hiderSkins[index], position, rotation, m_Patrolers.Transform);
        Dress(copy, HiderController, DisplayLayer);
        copy.GetComponent<Animator>()!.SetBool("WinDanse", true);
        copy.SetActive(true);
    }

    /// <summary>
    /// Dresses the computer hunter: never in skin 0 nor in the skin the player's hunter wears (the equipped skin, or
    /// skin 1 when skin 0 is equipped), so it never looks like the player.
    /// </summary>
    public void SetIAHunterSkin()
    {
        var skins = new List<ObjectTemplate>(m_AllSkinsPrefabs);
        skins.RemoveAt(PlayerHunterSkinIndex());
        skins.RemoveAt(0);
        int a = Random.Range(0, skins.Count);
        m_iAHunterIndex = a + 1;
        iaHunterGameObject = skins[a];

        var t = _playerHunterIA.Transform;
        var skin = Instantiate(iaHunterGameObject, t.Position, t.Rotation, t);
        DressHunter(skin);
        skin.Transform.LocalRotation = Quaternion.Identity;
        skin.Transform.SetAsFirstSibling();
    }

    /// <summary>Dresses both of the player's characters in the equipped skin, whichever side is played.</summary>
    public void SetPlayerSkins()
    {
        int equipped = AppManager.instance!.MainPlayerData.currentSceneSkin;

        var hiderT = _playerHider.Transform;
        var hiderSkin = Instantiate(m_AllSkinsPrefabs[equipped], hiderT.Position, hiderT.Rotation, hiderT);
        Dress(hiderSkin, HiderController, HiderLayer);
        hiderSkin.Transform.SetAsFirstSibling();

        var hunterT = _playerHunter.Transform;
        var hunterSkin = Instantiate(PlayerHunterSkin(), hunterT.Position, hunterT.Rotation, hunterT);
        DressHunter(hunterSkin);
        hunterSkin.Transform.SetAsFirstSibling();
        _initPos = hunterSkin.Transform.Position;
    }

    /// <summary>
    /// Dresses every extra hunter like the computer hunter, whichever side the player plays: an extra hunter on the
    /// player's side in the player's skin would pass for the player. They stay inactive.
    /// </summary>
    public void SetUpHuntersSkins(bool isPlayerHunter)
    {
        var template = iaHunterGameObject!;
        foreach (var hunter in _huntersPrefb)
        {
            var t = hunter.Transform;
            var skin = Instantiate(template, t.Position, t.Rotation, t);
            DressHunter(skin);
            skin.Transform.SetAsFirstSibling();
        }
    }

    private ObjectTemplate PlayerHunterSkin() => m_AllSkinsPrefabs[PlayerHunterSkinIndex()];

    /// <summary>The equipped skin, except that skin 0 (a hider's look) hunts in skin 1; so always above 0.</summary>
    private static int PlayerHunterSkinIndex()
    {
        int equipped = AppManager.instance!.MainPlayerData.currentSceneSkin;
        return equipped == 0 ? 1 : equipped;
    }

    private void DressHunter(GameObject skin)
    {
        Dress(skin, HunterController, HunterLayer);
        skin.Tag = HunterTag;
    }

    /// <summary>Gives a skin copy its animation controller and puts it and its first two children (body and face) on a layer.</summary>
    private void Dress(GameObject skin, int controller, int layer)
    {
        skin.GetComponent<Animator>()!.Controller = m_AnimatorController[controller];
        skin.Layer = layer;
        skin.Transform.GetChild(0).GameObject.Layer = layer;
        skin.Transform.GetChild(1).GameObject.Layer = layer;
    }
}
