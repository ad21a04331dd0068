/*
 * Builds the templates from which the gallery's pools copy their effects. Create wraps each
 * template in a PoolPart, which PoolManager.Initialize then fills with copies; until that has run,
 * PoolManager hands out nothing. Each builder ends by adding the PoolObject that identifies its
 * template to the pool.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Gallery;

/// <summary>The main screen's pooled kinds: floating amount labels, click particles and rising icons.</summary>
public static class PoolKinds
{
    public const string Label = "label";
    public const string ButtonClick = "ps_button_click";
    public const string Icon = "ICO";
    /// <summary>
    /// A shown copy normally stays out two seconds, so eight cover about four requests a second
    /// before the pool grows.
    /// </summary>
    const int CopiesUpFront = 8;

    public static PoolPart[] Create() => [Part(FloatingLabel()), Part(Sparks()), Part(RisingIcon())];

    /// <summary>
    /// The name is read from the template, so the constant given to CreateTemplate is also the key
    /// PoolManager.GetObject matches.
    /// </summary>
    static PoolPart Part(PoolObject sample) => new() { name = sample.GameObject.Name, sample = sample, count = CopiesUpFront };

    static PoolObject FloatingLabel()
    {
        var go = GameObject.CreateTemplate(Label, ui: true);
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = new Vector2(320, 64);
        var text = rect.Label("", 44, GamePalette.Text, bold: true, wrap: false);
        var label = go.AddComponent<UiLabel>();
        label._selfRT = rect;
        label._selfText = text;
        return go.AddComponent<PoolObject>();
    }

    // Placed at scale 0.1 like the other click effects, so its sizes and speeds are ten times those seen.
    static PoolObject Sparks()
    {
        var go = GameObject.CreateTemplate(ButtonClick, ui: true);
        var burst = go.AddComponent<UiParticleBurst>();
        burst.colors = [GamePalette.Gold, GamePalette.Text, GamePalette.Blue];
        burst.count = 10;
        burst.spreadDegrees = 180f;
        burst.speedMin = 3000f;
        burst.speedMax = 7000f;
        burst.gravity = -9000f;
        // Shorter than the two seconds a copy stays out, so the burst ends before the copy is
        // parked.
        burst.lifetime = 0.5f;
        burst.size = 220f;
        return go.AddComponent<PoolObject>();
    }

    static PoolObject RisingIcon()
    {
        var go = GameObject.CreateTemplate(Icon, ui: true);
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = new Vector2(130);
        var image = rect.Panel(Color.White, 22);
        var label = go.AddComponent<UiLabel>();
        label._selfRT = rect;
        // The same field holds text in the floating label, so code using it must cope with both.
        label._selfText = image;
        return go.AddComponent<PoolObject>();
    }
}
