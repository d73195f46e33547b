/*
 * Sets up the world that the UI tests share and turns one-line calls into objects and input.
 * Elements are created in the scene and placed in canvas units, whereas pointer helpers take
 * window pixels; CenterOf links the two. Each pointer or key helper sets the input first and then
 * steps, so its effect can be asserted as soon as it returns.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

/// <summary>A running world with one canvas, and helpers to place elements and drive the pointer.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1920, int screenHeight = 1080)
    {
        World = TestWorld.WithEmptyScene(out var scene);
        Scene = scene;
        // The canvas scale follows from this size, so it is set before any layout runs.
        World.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        Canvas = AddCanvas("Canvas", 0);
    }

    public World World { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public SceneObject Image(string name, UiAlignment anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent ?? Canvas.SceneObject);
        UiRect.Place(obj, anchor, position, size);
        obj.AddComponent<UiImage>().Color = Color.Gray;
        return obj;
    }

    public UiButton Button(string name, UiAlignment anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = Image(name, anchor, position, size, parent);
        return obj.AddComponent<UiButton>();
    }

    /// <summary>Window pixel at the centre of an element, after a layout.</summary>
    public Vector2 CenterOf(SceneObject obj)
    {
        // Elements created or moved since the last step have no current rect yet, so the layout is
        // run here without advancing time.
        World.Ui.UpdateLayout(World.Input.ScreenSize);
        return obj.GetComponent<UiRect>()!.ScreenCenter;
    }

    public void Step(int frames = 1) => World.StepFrames(frames);

    public void MoveTo(Vector2 screen)
    {
        // Keeps the held state as it is: after Press this is a drag, otherwise a hover.
        World.Input.SetPointer(screen, World.Input.PointerHeld);
        Step();
    }

    public void Press(Vector2 screen)
    {
        World.Input.SetPointer(screen, true);
        Step();
    }

    public void Release(Vector2 screen)
    {
        World.Input.SetPointer(screen, false);
        Step();
    }

    public void Click(Vector2 screen)
    {
        // Takes two frames, one that sees the press and one that sees the release.
        Press(screen);
        Release(screen);
    }

    public void TapKey(Input.Key key)
    {
        World.Input.Tap(key);
        Step();
    }
}
