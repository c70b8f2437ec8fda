using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.App;
using Lookout.Game.Match;

namespace Lookout.Game.Level;

/// <summary>
/// Picks the level's look and what it shows. As soon as the application manager exists it draws a material set
/// other than the previous level's; in the first frame the match has begun it switches on at most one key (with
/// <see cref="_percentDropKeys"/> percent chance), one coin group and one item. After a lost match the coin group
/// and item are the application manager's fixed ones instead of drawn ones. Every draw uses the world's seeded
/// generator, so a seeded run replays the same levels.
/// </summary>
public sealed class EnvironmentManager : Component
{
    public static EnvironmentManager? instance;

    /// <summary>Chance in percent that the match shows a key.</summary>
    public int _percentDropKeys = 10;

    /// <summary>The level's keys, coin groups and items, all inactive until one of each is switched on.</summary>
    public List<GameObject> _allKeys = new();
    public List<GameObject> _allCoins = new();
    public List<GameObject> _allItems = new();

    /// <summary>The material sets the scenery may wear.</summary>
    public List<SceneMaterials> _allMaterial = new();

    private bool _isReady;

    /// <summary>True once the material set has been picked.</summary>
    public bool IsReady => _isReady;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartRoutine(Test());

    private IEnumerator Test()
    {
        while (AppManager.instance == null) yield return null;
        GetOtherMaterial();
        _isReady = true;
        while (GameManager.instance is not { _gameBegin: true }) yield return null;
        PlacePickups();
    }

    /// <summary>
    /// Draws a set uniformly among those other than the current one and makes it current: r from 0 to n - 2, and
    /// n - 1 in place of the current index. With one set it is always set 0.
    /// </summary>
    public void GetOtherMaterial()
    {
        var app = AppManager.instance!;
        int n = _allMaterial.Count;
        int r = Random.Range(0, n - 1);
        if (r == app.indexMaterial) r = n - 1;
        app.indexMaterial = r;
    }

    /// <summary>Material <paramref name="index"/> of the current set.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The set or the material is not in the lists.</exception>
    public Material GetCurrentMaterial(int index) => _allMaterial[AppManager.instance!.indexMaterial]._mtl[index];

    /// <summary>The key draw, then the coin group, then the item (fixed ones after a loss).</summary>
    public void PlacePickups()
    {
        var app = AppManager.instance!;
        if (Random.Range(0, 100) < _percentDropKeys) _allKeys[Random.Range(0, _allKeys.Count)].SetActive(true);
        Pick(_allCoins, app.retry, app.indexCoins).SetActive(true);
        Pick(_allItems, app.retry, app.itemIndex).SetActive(true);
    }

    private GameObject Pick(List<GameObject> list, bool retry, int fixedIndex)
    {
        // An empty list is a scene fault, as the fixed index beyond it is.
        if (list.Count == 0) throw new ArgumentOutOfRangeException(nameof(list), "The level has nothing of this kind to show.");
        return list[retry ? fixedIndex : Random.Range(0, list.Count)];
    }
}
