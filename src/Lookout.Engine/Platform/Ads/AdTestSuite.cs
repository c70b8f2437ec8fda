using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Engine.Platform.Ads;

/// <summary>
/// The mediation test suite: an overlay above the sponsor card listing the adapter, the consent it holds and every
/// ad unit with its format and state, kept up to date each frame; closed by <see cref="CloseButtonName"/>.
/// </summary>
public sealed class AdTestSuite : Component
{
    /// <summary>The name of the button that closes the suite, for hosts and scripted players to find.</summary>
    public const string CloseButtonName = "TestSuiteCloseButton";

    /// <summary>Rows listed; ad units beyond this are not shown.</summary>
    public const int MaxRows = 12;

    private const float ListBottom = 200f;   // reference units kept under the list for the close button

    private AdNetwork _network = null!;
    private Text _adapter = null!;
    private readonly GameObject[] _rows = new GameObject[MaxRows];
    private readonly Text[] _formats = new Text[MaxRows];
    private readonly Text[] _unitIds = new Text[MaxRows];
    private readonly Text[] _states = new Text[MaxRows];
    private readonly string?[] _shown = new string?[MaxRows];

    /// <summary>The shown rows as "format  ad unit  state", for tests and diagnostics.</summary>
    public IEnumerable<string> Rows => _shown.Where(v => !string.IsNullOrEmpty(v))!;

    internal static AdTestSuite Build(AdNetwork network)
    {
        var world = network.World;
        world.BeginBatch();
        try
        {
            var root = AdCanvas.Root(world, "AdTestSuite", AdNetwork.TestSuiteSortOrder);
            var suite = root.AddComponent<AdTestSuite>();
            suite._network = network;
            UIBuilder.Node(root, "Backdrop").Fill().Paint(new Color(0.06f, 0.07f, 0.1f), ImageShape.Rectangle, blocks: true);
            var ink = new Color(0.9f, 0.93f, 1f);
            // The heading and the rows go down the screen above the close button, and scroll when the screen is
            // too short for them (a large UI size leaves less of it).
            var list = UIBuilder.Node(root, "List").Fill();
            var area = list.GetComponent<UIRect>()!;
            area.SizeDelta = new(0f, -ListBottom);
            area.AnchoredPosition = new(0f, ListBottom / 2f);
            var flow = list.AddComponent<FlowLayout>();
            flow.Justify = FlowJustify.Start;
            flow.Spacing = 10f;
            flow.SetPadding(20f, 20f, 60f, 20f);
            UIBuilder.Node(list, "Title").Center(0.5f, 1f, 0f, 0f, 1000f, 100f).Write("Mediation test suite", 64f, ink);
            var adapter = UIBuilder.Node(list, "Adapter").Center(0.5f, 1f, 0f, 0f, 1000f, 120f);
            adapter.AddComponent<FlowBreak>();
            suite._adapter = adapter.Write("", 38f, new Color(0.6f, 0.9f, 0.6f));
            var soft = new Color(0.65f, 0.7f, 0.8f);
            for (int i = 0; i < MaxRows; i++)
            {
                var row = UIBuilder.Node(list, $"Row{i}").Center(0.5f, 1f, 0f, 0f, 1020f, 90f);
                row.Paint(new Color(1f, 1f, 1f, i % 2 == 0 ? 0.07f : 0.03f), radius: 20f);
                // The rows start under the heading; a wide screen takes them two abreast.
                if (i == 0) row.AddComponent<FlowBreak>();
                suite._formats[i] = UIBuilder.Node(row, "Format").Center(0f, 0.5f, 120f, 0f, 200f, 80f).Write("", 32f, soft, TextAlignment.MiddleLeft);
                suite._unitIds[i] = UIBuilder.Node(row, "Unit").Center(0f, 0.5f, 560f, 0f, 620f, 80f).Write("", 34f, ink, TextAlignment.MiddleLeft);
                suite._states[i] = UIBuilder.Node(row, "State").Center(1f, 0.5f, -140f, 0f, 240f, 80f).Write("", 34f, ink, TextAlignment.MiddleRight);
                suite._rows[i] = row;
                row.SetActive(false);
            }
            AdCanvas.Button(root, CloseButtonName, "CLOSE", new Color(0.95f, 0.96f, 1f), new Color(0.1f, 0.12f, 0.2f), 52f,
                0.5f, 0f, 0f, 120f, 420f, 130f, network.CloseMediationTestSuite);
            suite.Refresh();
            return suite;
        }
        finally
        {
            world.EndBatch();
        }
    }

    /// <summary>Each frame, rewrites the adapter line and the rows from the network's ad units as they stand.</summary>
    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        string consent = _network.PartnerConsent switch { true => "personalised", false => "non-personalised", null => "not set" };
        string adapter = $"Adapter {AdNetwork.AdapterName}: {(_network.Initialized ? "ready" : "starting")}\nconsent {consent}  ·  mode {_network.Mode}";
        if (_adapter.Value != adapter) _adapter.Value = adapter;
        var units = _network.Units;
        for (int i = 0; i < MaxRows; i++)
        {
            string state = i < units.Count ? Describe(units[i]) : "";
            string line = i < units.Count ? $"{units[i].Format}  {units[i].AdUnitId}  {state}" : "";
            if (_shown[i] == line) continue;
            _shown[i] = line;
            _rows[i].SetActive(line.Length > 0);
            if (line.Length == 0) continue;
            _formats[i].Value = units[i].Format;
            _unitIds[i].Value = units[i].AdUnitId;
            _states[i].Value = state;
            _states[i].Color = units[i].State switch
            {
                AdState.Loaded => new Color(0.55f, 0.9f, 0.55f),
                AdState.FailedToLoad or AdState.Destroyed => new Color(1f, 0.55f, 0.5f),
                _ => new Color(0.9f, 0.93f, 1f),
            };
        }
    }

    private static string Describe(AdUnit ad) => ad.State == AdState.FailedToLoad ? $"Failed ({ad.LoadError})" : ad.State.ToString();
}
