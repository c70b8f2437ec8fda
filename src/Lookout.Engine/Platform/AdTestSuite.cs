/*
 * Builds an overlay of text rows and keeps them in step with an ad network's state by polling.
 * Build creates the canvas, title, adapter line, a fixed set of rows and the close button, then
 * fills them through Refresh. Update calls Refresh again, which reads the network and rewrites
 * only texts that differ. The suite changes no ad state; its button hands closing to the network.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Engine.Platform;

/// <summary>
/// The mediation test suite: an overlay above the sponsor card listing the adapter, the consent it holds and every
/// ad unit with its format and state, kept up to date each frame; closed by <see cref="CloseButtonName"/>.
/// </summary>
public sealed class AdTestSuite : Component
{
    public const string CloseButtonName = "TestSuiteCloseButton";

    /// <summary>Rows listed; ad units beyond this are not shown.</summary>
    public const int MaxRows = 12;

    private AdNetwork _network = null!;
    private Text _adapter = null!;
    private readonly Text[] _rows = new Text[MaxRows];
    /// <summary>
    /// Last line written to each row, by row index; null until the first Refresh, so that pass
    /// writes even the empty rows.
    /// </summary>
    private readonly string?[] _shown = new string?[MaxRows];

    /// <summary>The rows' texts as last shown, for tests and diagnostics.</summary>
    public IEnumerable<string> Rows => _rows.Select(r => r.Value).Where(v => v.Length > 0);

    internal static AdTestSuite Build(AdNetwork network)
    {
        var world = network.World;
        world.BeginBatch();
        try
        {
            var root = AdCanvas.Root(world, "AdTestSuite", AdNetwork.TestSuiteSortOrder);
            var suite = root.AddComponent<AdTestSuite>();
            // Must be set before Refresh, which reads the network, as must the adapter text and
            // every row.
            suite._network = network;
            AdCanvas.Node(root, "Backdrop").Fill().Paint(new Color(0.06f, 0.07f, 0.1f, 0.96f), ImageShape.Rectangle, blocks: true);
            var ink = new Color(0.9f, 0.93f, 1f);
            AdCanvas.Node(root, "Title").Center(0.5f, 1f, 0f, -110f, 1000f, 100f).Write("Mediation test suite", 64f, ink);
            suite._adapter = AdCanvas.Node(root, "Adapter").Center(0.5f, 1f, 0f, -220f, 1000f, 70f).Write("", 40f, new Color(0.6f, 0.9f, 0.6f));
            for (int i = 0; i < MaxRows; i++)
            {
                // Rows are 90 high at a pitch of 100, leaving gaps of 10: row 0 is centred 330
                // below the top edge, row 11 1430 below.
                var row = AdCanvas.Node(root, $"Row{i}").Center(0.5f, 1f, 0f, -330f - i * 100f, 1020f, 90f);
                if (i % 2 == 0) row.Paint(new Color(1f, 1f, 1f, 0.05f), radius: 20f);
                suite._rows[i] = AdCanvas.Node(row, "Text").Fill().Write("", 36f, ink);
            }
            AdCanvas.Button(root, CloseButtonName, "CLOSE", new Color(0.95f, 0.96f, 1f), new Color(0.1f, 0.12f, 0.2f), 52f,
                0.5f, 0f, 0f, 120f, 420f, 130f, network.CloseMediationTestSuite);
            suite.Refresh();
            return suite;
        }
        finally
        {
            // Runs even when building throws, so the batch is always ended.
            world.EndBatch();
        }
    }

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        string consent = _network.PartnerConsent switch { true => "personalised", false => "non-personalised", null => "not set" };
        string adapter = $"Adapter {AdNetwork.AdapterName}: {(_network.Initialized ? "ready" : "starting")}  ·  consent {consent}  ·  mode {_network.Mode}";
        if (_adapter.Value != adapter) _adapter.Value = adapter;
        var units = _network.Units;
        for (int i = 0; i < MaxRows; i++)
        {
            // Row i shows unit i; rows past the last unit get an empty line, which clears old text
            // and keeps them out of Rows.
            string line = i < units.Count ? $"{units[i].Format,-12}  {units[i].AdUnitId}  {Describe(units[i])}" : "";
            if (_shown[i] == line) continue;
            _shown[i] = line;
            _rows[i].Value = line;
        }
    }

    /// <summary>
    /// The load error is added only in the failed state, as in "FailedToLoad (No fill)".
    /// </summary>
    private static string Describe(AdUnit ad) => ad.State == AdState.FailedToLoad ? $"FailedToLoad ({ad.LoadError})" : ad.State.ToString();
}
