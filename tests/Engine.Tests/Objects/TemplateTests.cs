/*
 * Covers templates, which are object trees kept out of the running scene, and the copies
 * Instantiate makes of them. Most copy tests build a tree, instantiate it and compare the copy
 * with its template: references within the tree must point into the copy, others must stay as they
 * were. The rest follow the hooks through Probe's static journal, which the constructor clears.
 * The constructor also starts the host and creates a scene, where copies are placed.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Objects;

public class TemplateTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public TemplateTests()
    {
        Probe.Journal.Clear();
        host.Start();
        host.App.Scenes.Create("Level");
    }

    public void Dispose() => host.Dispose();

    [Serializable]
    public sealed class PartRecord
    {
        public string Name = "";
        public GameObject? Piece;
        public int Steps;
    }

    public sealed class Row : Behaviour
    {
        /// <summary>
        /// These fields cover the cases a copy must handle: a reference into the tree, one out of
        /// it, one nested in a list of records, a plain array and bound calls.
        /// </summary>
        public GameObject? Icon;
        public GameObject? Outside;
        public List<PartRecord> Parts = new();
        public int[] Numbers = [1, 2];
        public BindingList OnClick = new();
        public int Clicks;
        public void Click() => Clicks++;
        public void AddClicks(int n) => Clicks += n;
    }

    GameObject BuildTemplate(GameObject outside)
    {
        var root = GameObject.CreateTemplate("Row");
        var row = root.AddComponent<Row>();
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(root.Transform, false);
        row.Icon = icon;
        row.Outside = outside;
        row.Parts.Add(new PartRecord { Name = "barrel", Piece = icon, Steps = 3 });
        // The lambdas are static and receive the row as an argument, so they capture nothing that
        // would tie a copy's bindings to the template's row.
        row.OnClick.Bind(row, static r => r.Click());
        row.OnClick.Bind(row, static (r, n) => r.AddClicks(n), 10);
        return root;
    }

    [Fact]
    public void A_template_runs_no_hooks_and_is_not_found()
    {
        var t = GameObject.CreateTemplate("T");
        Probe.Add<Probe>(t, "t");
        host.Step(2);
        Assert.Empty(Probe.Journal);
        Assert.Null(GameObject.Find("T"));
        Assert.False(t.ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_tree_and_keeps_those_outside()
    {
        var outside = new GameObject("Outside");
        var template = BuildTemplate(outside);
        var copy = EngineObject.Instantiate(template);
        var row = copy.GetComponent<Row>()!;
        var original = template.GetComponent<Row>()!;

        Assert.NotSame(original, row);
        // Icon must be the copy's own child and not merely a different object.
        Assert.Same(copy.Transform.GetChild(0).GameObject, row.Icon);
        Assert.Same(outside, row.Outside);
        Assert.NotSame(original.Parts, row.Parts);
        // The reference nested in the list is remapped to the same new icon as the direct field.
        Assert.Same(row.Icon, row.Parts[0].Piece);
        Assert.Equal("barrel", row.Parts[0].Name);
        Assert.NotSame(original.Numbers, row.Numbers);
        // The icon's copy was not left hanging under the template.
        Assert.Single(template.Transform.Children);
    }

    [Fact]
    public void A_copied_templates_bindings_call_the_copy()
    {
        var template = BuildTemplate(new GameObject("Outside"));
        var a = EngineObject.Instantiate(template).GetComponent<Row>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Row>()!;
        a.OnClick.Invoke();
        // One Invoke runs both bindings: Click adds 1 and AddClicks adds 10.
        Assert.Equal(11, a.Clicks);
        Assert.Equal(0, b.Clicks);
        Assert.Equal(0, template.GetComponent<Row>()!.Clicks);
    }

    [Fact]
    public void Instantiating_runs_creation_and_enable_in_the_call_and_start_later()
    {
        var t = GameObject.CreateTemplate("T");
        Probe.Add<Probe>(t, "t");
        var parent = new GameObject("Parent");
        var copy = EngineObject.Instantiate(t, parent.Transform);
        // Probe's constructor used up the pending label when the template was built, so the copy
        // has "t" through its copied Label field, set before the creation hook ran.
        Assert.Equal(["t.create", "t.enable"], Probe.Journal);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        host.Step();
        Assert.Contains("t.start", Probe.Journal);
    }

    [Fact]
    public void An_inactive_template_copies_inactive_and_starts_only_when_shown()
    {
        var t = GameObject.CreateTemplate("T");
        t.SetActive(false);
        Probe.Add<Probe>(t, "t");
        var copy = EngineObject.Instantiate(t);
        host.Step();
        // The copy takes over the template's inactive state, so neither the call nor the frame
        // runs a hook.
        Assert.Empty(Probe.Journal);
        copy.SetActive(true);
        host.Step();
        // Showing the copy runs create and enable; start and the first update follow in the next
        // frame.
        Assert.Equal(["t.create", "t.enable", "t.start", "t.update"], Probe.Journal);
    }

    [Fact]
    public void Instantiating_at_a_pose_places_the_copy()
    {
        var t = GameObject.CreateTemplate("T");
        var copy = EngineObject.Instantiate(t, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(host.App.Scenes.ActiveScene, copy.Scene);
    }
}
