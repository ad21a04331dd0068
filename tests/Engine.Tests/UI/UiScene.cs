using System.Numerics;
using Engine.Maths;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh app with a screen canvas and an event system, and short ways to put widgets on it.</summary>
sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = TestHost.Create(screenWidth: width, screenHeight: height);
        Host.Start();
        EventSystem.EnsureExists();
        Canvas = Canvas.Create("Canvas");
    }

    public TestHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    public static RectTransform Place(RectTransform rect, Vector2 size, Vector2 position = default)
    {
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An image of <paramref name="size"/> centred at <paramref name="position"/> from its parent's centre.</summary>
    public Image Panel(string name, Transform? parent = null, Vector2? size = null, Vector2 position = default)
    {
        var image = UiObjects.Create<Image>(name, parent ?? Root);
        Place(image.RectTransform, size ?? new Vector2(200, 100), position);
        return image;
    }

    public Button Button(string name, Transform? parent = null, Vector2? size = null, Vector2 position = default)
    {
        var image = Panel(name, parent, size, position);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A button that counts its clicks into the returned box.</summary>
    public Button CountingButton(string name, out StrongBox<int> clicks, Transform? parent = null, Vector2? size = null, Vector2 position = default)
    {
        var button = Button(name, parent, size, position);
        var box = clicks = new StrongBox<int>();
        button.OnClick.AddListener(() => box.Value++);
        return button;
    }

    public Canvas SecondCanvas(string name, int sortOrder)
    {
        var canvas = Canvas.Create(name, sortOrder);
        return canvas;
    }

    public Rect ScreenRect(string name) => Host.Ui(name).Transform is RectTransform r ? r.ScreenRect() : throw new InvalidOperationException(name);

    public void Dispose() => Host.Dispose();
}

sealed class StrongBox<T>
{
    public T Value = default!;
}
