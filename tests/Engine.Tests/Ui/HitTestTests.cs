using System.Numerics;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class HitTestTests
{
    [Fact]
    public void The_topmost_raycast_target_under_the_pointer_is_hit()
    {
        var ui = new UiFixture(1280, 720);
        var back = ui.Image("Back", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(600, 600));
        var front = ui.Image("Front", UiAlignment.MiddleCenter, new Vector2(100, 0), new Vector2(200, 200));
        var child = ui.Image("Child", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(80, 80), front);
        var ghost = ui.Image("Ghost", UiAlignment.MiddleCenter, new Vector2(-150, 0), new Vector2(100, 100));
        ghost.GetComponent<UiImage>()!.RaycastTarget = false;
        ui.Step();

        UiRect? HitAt(float canvasX, float canvasY) => ui.World.Ui.Raycast(ui.Canvas.CanvasToScreen(new Vector2(canvasX, canvasY)));

        Assert.Equal(child, HitAt(1060, 540)?.SceneObject);   // child drawn over its parent
        Assert.Equal(front, HitAt(1140, 540)?.SceneObject);   // later sibling drawn over the earlier one
        Assert.Equal(back, HitAt(810, 540)?.SceneObject);     // not a raycast target: passes through
        Assert.Null(HitAt(100, 100));

        // Canvases go by sort order, not by when they were made: a full-screen cover on a canvas
        // below the first one changes nothing, raised above it, it takes every hit.
        var top = ui.AddCanvas("Top", -1);
        var cover = ui.Scene.CreateObject("Cover", top.SceneObject);
        UiRect.Stretch(cover);
        cover.AddComponent<UiImage>();
        ui.Step();
        Assert.Equal(child, HitAt(1060, 540)?.SceneObject);
        top.SortOrder = 5;
        ui.Step();
        Assert.Equal(cover, HitAt(1060, 540)?.SceneObject);
        Assert.Equal([ui.Canvas, top], ui.World.Ui.Canvases);

        // A group that lets the pointer through hides its branch from hits.
        cover.AddComponent<UiGroup>().BlocksRaycasts = false;
        ui.Step();
        Assert.Equal(child, HitAt(1060, 540)?.SceneObject);
    }

    [Fact]
    public void Turned_elements_are_hit_by_their_turned_shape()
    {
        var ui = new UiFixture();
        var bar = ui.Image("Bar", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(400, 40));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Step();

        Assert.Equal(bar, ui.World.Ui.Raycast(ui.Canvas.CanvasToScreen(new Vector2(960, 540 + 180)))?.SceneObject);
        Assert.Null(ui.World.Ui.Raycast(ui.Canvas.CanvasToScreen(new Vector2(960 + 180, 540))));
    }

    [Fact]
    public void Pointer_over_ui_is_reported_for_the_frame()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(200, 200));
        ui.MoveTo(new Vector2(960, 540));
        Assert.True(ui.World.Ui.IsPointerOverUi);
        Assert.Equal(panel, ui.World.Ui.PointerTarget?.SceneObject);
        ui.MoveTo(new Vector2(10, 10));
        Assert.False(ui.World.Ui.IsPointerOverUi);
    }
}
