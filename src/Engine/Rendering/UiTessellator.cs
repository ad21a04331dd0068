namespace Engine.Rendering;

/// <summary>
/// Turns the UI pass into batched triangles in drawing order. Backends call it once per frame;
/// its scratch storage is reused, so a steady frame does not allocate.
/// </summary>
public sealed class UiTessellator
{
    readonly UiGeometryWriter writer = new();
    readonly RoundedBoxShape boxes = new();
    readonly ImageShape images = new();

    public void Build(UiPass pass, GeometryBuffer output)
    {
        writer.Begin(output);
        var clips = pass.Clips;
        var transforms = pass.Transforms;
        foreach (var command in pass.Commands)
        {
            var clipped = command.Clip >= 0;
            var clip = clipped ? clips[command.Clip] : default;
            if (clipped && (clip.Width <= 0 || clip.Height <= 0)) continue;
            var transform = transforms[command.Transform];
            switch (command.Kind)
            {
                case UiCommandKind.Box:
                    writer.Use(null, clipped, clip, transform);
                    boxes.Write(writer, pass.Boxes[command.Index]);
                    break;
                case UiCommandKind.Image:
                    var image = pass.Images[command.Index];
                    writer.Use(image.Texture, clipped, clip, transform);
                    images.Write(writer, image);
                    break;
                case UiCommandKind.Glyphs:
                    var run = pass.GlyphRuns[command.Index];
                    foreach (var glyph in pass.GlyphQuads.Slice(run.Start, run.Count))
                    {
                        // Glyphs of one label may sit on different atlas pages.
                        writer.Use(glyph.Texture, clipped, clip, transform);
                        GlyphShape.Write(writer, glyph);
                    }
                    break;
            }
        }
    }
}
