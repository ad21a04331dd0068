/*
 * Renders one sample model in two styles through a single IconRenderer, saves each texture, then
 * composes both onto an opaque background by hand, pixel by pixel. Save takes the file name from
 * the texture's name, so the three names must differ.
 */
using Engine.Maths;
using Engine.Rendering;
using Engine.Rendering.Icons;

namespace Gunforge.Bench;

/// <summary>
/// `icon-sample [folder] [width] [height]`: writes the sample gun's icons (lit and locked) as PNG files, and a
/// preview of both on a navy panel, for judging the look by eye.
/// </summary>
public sealed class IconSampleCommand : IBenchCommand
{
    static readonly Color Navy = Color.Hex("#182F3D");

    public string Name => "icon-sample";

    public void Run(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.GetTempPath();
        var width = args.Length > 1 ? int.Parse(args[1]) : 256;
        var height = args.Length > 2 ? int.Parse(args[2]) : 128;
        var gun = IconSampleGun.Build();
        var renderer = new IconRenderer();
        var lit = renderer.Render(gun, width, height, IconStyle.Default, "gun");
        var locked = renderer.Render(gun, width, height, IconStyle.Locked, "gun-locked");
        Save(lit, folder);
        Save(locked, folder);

        const int gap = 16;
        // One gap surrounds and separates the stacked icons: at 256 × 128 the preview is 288 ×
        // 304, with the icons starting at rows 16 and 160.
        var preview = new Texture("gun-preview", width + 2 * gap, 2 * height + 3 * gap);
        for (var y = 0; y < preview.Height; y++)
            for (var x = 0; x < preview.Width; x++) preview.SetPixel(x, y, Navy);
        Over(preview, lit, gap, gap);
        Over(preview, locked, gap, height + 2 * gap);
        Save(preview, folder);
    }

    static void Save(Texture texture, string folder)
    {
        var path = Path.Combine(folder, texture.Name + ".png");
        TexturePng.Save(texture, path);
        Console.WriteLine(path);
    }

    static void Over(Texture target, Texture icon, int left, int top)
    {
        for (var y = 0; y < icon.Height; y++)
            for (var x = 0; x < icon.Width; x++)
            {
                var c = icon.GetPixel(x, y);
                // The icon's alpha serves only as the blend weight: 0 keeps the background, 1
                // replaces it. Forcing the colour's own alpha to 1 keeps the preview opaque;
                // otherwise a half-transparent edge would come out at 0.75.
                target.SetPixel(left + x, top + y, Color.Lerp(target.GetPixel(left + x, top + y), c.WithAlpha(1), c.A));
            }
    }
}
