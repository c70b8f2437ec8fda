using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

/// <summary>Small builders for UI fixtures: a canvas on a host of a given screen size, and elements under it.</summary>
internal static class UiScene
{
    public static HeadlessHost Host(int width = 540, int height = 960)
    {
        var host = new HeadlessHost();
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        return host;
    }

    public static Canvas Canvas(World world, int sortOrder = 0, string name = "canvas")
    {
        var canvas = new GameObject(world, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image element with centre anchors, placed by its anchored position and size in reference units.</summary>
    public static Image Box(Component parent, Vector2 position, Vector2 size, string name = "box")
    {
        var obj = new GameObject(parent.World, name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj.AddComponent<Image>();
    }

    public static Button Button(Component parent, Vector2 position, Vector2 size, string name = "button")
    {
        var image = Box(parent, position, size, name);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The screen pixel of a reference-unit offset from the centre of a 540 x 960 screen (scale 0.5).</summary>
    public static Vector2 At(float x, float y) => new(270f + x * 0.5f, 480f + y * 0.5f);
}

/// <summary>Writes every pointer event it gets into a journal, with a tag.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "r";
    public Vector2 DragSum { get; private set; }
    public GameObject? PressedSeen { get; private set; }

    public void OnPointerDown(PointerEventData e) { Journal.Add($"{Id}.down"); PressedSeen = e.PointerPress; }
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Id}.up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Id}.click");
    public void OnBeginDrag(PointerEventData e) => Journal.Add($"{Id}.begin");
    public void OnDrag(PointerEventData e) { Journal.Add($"{Id}.drag"); DragSum += e.Delta; }
    public void OnEndDrag(PointerEventData e) => Journal.Add($"{Id}.end");
    public void OnPointerEnter(PointerEventData e) => Journal.Add($"{Id}.enter");
    public void OnPointerExit(PointerEventData e) => Journal.Add($"{Id}.exit");
}
