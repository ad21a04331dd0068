/*
 * Checks what the UI writes into a draw list, without needing any rendered pixels. Each test
 * builds widgets, calls Frame to step the app and draw into the shared list, then inspects the
 * boxes, images, glyph quads, commands or world quads recorded there. Solid gives boxes distinct
 * fill colours, so a list of colours shows which ones were drawn and in what order. The screen is
 * 540 × 960, so lengths in canvas units come out halved in pixels.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiDrawingTests : IDisposable
{
    readonly UiScene ui = new(540, 960);
    /// <summary>
    /// Reused by each Frame call, so a later frame replaces what an earlier one recorded. Copy out
    /// anything that must outlive the next call, as BoxColors does.
    /// </summary>
    readonly DrawList list = new();

    public void Dispose() => ui.Dispose();

    DrawList Frame()
    {
        // The step comes first so that changes made by the test reach layout, input and tints
        // before drawing.
        ui.Host.Step();
        ui.Host.App.Draw(list);
        return list;
    }

    static Color Solid(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>The fill colours of the boxes, in drawing order.</summary>
    static List<Color> BoxColors(DrawList list) => list.Ui.Boxes.ToArray().Select(b => b.Style.Fill).ToList();

    [Fact]
    public void Canvases_draw_by_sort_order_and_siblings_in_hierarchy_order()
    {
        // The canvas with the higher sort order is created and filled first, so creation order
        // alone would give the wrong result.
        var top = ui.SecondCanvas("Top", sortOrder: 5);
        ui.Panel("OnTop", top.RectTransform).Color = Solid(3, 0, 0);
        ui.Panel("First").Color = Solid(1, 0, 0);
        var second = ui.Panel("Second");
        second.Color = Solid(2, 0, 0);
        ui.Panel("Child", second.Transform).Color = Solid(2, 1, 0);

        Assert.Equal(new[] { Solid(1, 0, 0), Solid(2, 0, 0), Solid(2, 1, 0), Solid(3, 0, 0) }, BoxColors(Frame()));
    }

    [Fact]
    public void Zero_scale_window_draws_nothing_and_depth_scale_zero_still_draws()
    {
        var window = ui.Panel("Window", size: new Vector2(400, 400));
        window.Color = Solid(1, 0, 0);
        ui.Panel("Inside", window.Transform).Color = Solid(2, 0, 0);
        var cell = ui.Panel("Cell");
        cell.Color = Solid(3, 0, 0);
        // Only depth is flattened here, which leaves the width and height of the cell intact. The
        // window below loses its height and takes its child with it.
        cell.Transform.LocalScale = new Vector3(1.15f, 1.15f, 0);
        window.Transform.LocalScale = new Vector3(1, 0, 1);

        Assert.Equal(new[] { Solid(3, 0, 0) }, BoxColors(Frame()));
    }

    [Fact]
    public void Panel_lands_in_screen_pixels_with_its_look_scaled_by_the_canvas()
    {
        var panel = ui.Panel("Panel", size: new Vector2(400, 200), position: new Vector2(0, 100));
        panel.CornerRadius = 24;
        panel.BorderWidth = 4;
        panel.BorderColor = Color.Black;
        panel.Shadow = new Shadow(Color.Black.WithAlpha(0.5f), 16, new Vector2(0, 8));

        var box = Frame().Ui.Boxes[0];

        // The size halves to 200 × 100. The centre is (270, 480) moved up by 100 / 2 = 50 to y
        // 430, so the top-left corner is (170, 380).
        Assert.Equal(new Rect(170, 380, 200, 100), box.Rect);
        Assert.Equal(12, box.Style.CornerRadius, 3);
        Assert.Equal(2, box.Style.BorderWidth, 3);
        Assert.Equal(new Vector2(0, 4), box.Style.Shadow.Offset);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_the_colours_under_it_and_zero_hides_them()
    {
        var fade = ui.Panel("Fade");
        fade.Color = Color.White.WithAlpha(0.8f);
        ui.Panel("Under", fade.Transform).Color = Color.Red;
        var group = fade.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;

        var colors = BoxColors(Frame());
        // Group alpha multiplies each colour's own: 0.8 × 0.5 = 0.4 for the panel carrying the
        // group, and 1 × 0.5 = 0.5 for its child.
        Assert.Equal(0.4f, colors[0].A, 3);
        Assert.Equal(0.5f, colors[1].A, 3);

        group.Alpha = 0;
        Assert.Empty(BoxColors(Frame()));
    }

    [Fact]
    public void Mask_clips_its_children_and_drops_those_entirely_outside()
    {
        var view = ui.Panel("View", size: new Vector2(400, 200));
        var mask = view.GameObject.AddComponent<Mask>();
        ui.Panel("Visible", view.Transform, new Vector2(100, 100)).Color = Solid(1, 0, 0);
        // Its centre is 400 units above the view's, whose half height is 100, so no part of it
        // overlaps the mask and it should not be recorded at all.
        ui.Panel("Hidden", view.Transform, new Vector2(100, 100), new Vector2(0, 400)).Color = Solid(2, 0, 0);
        ui.Panel("AfterView").Color = Solid(3, 0, 0);

        var pass = Frame().Ui;

        Assert.Equal(new[] { Color.White, Solid(1, 0, 0), Solid(3, 0, 0) }, BoxColors(list));
        var clipped = pass.Commands.ToArray().Select(c => c.Clip).ToArray();
        // A clip of −1 means unclipped. The mask's own image isn't clipped by itself, and the
        // sibling after it shows that the clip ends with the view's children.
        Assert.Equal(-1, clipped[0]);
        Assert.Equal(new Rect(170, 430, 200, 100), pass.Clips[clipped[1]]);
        Assert.Equal(-1, clipped[2]);

        // Hiding the mask's image removes the white box, but its child is still drawn and the
        // outside one still dropped.
        mask.ShowMaskGraphic = false;
        Assert.Equal(new[] { Solid(1, 0, 0), Solid(3, 0, 0) }, BoxColors(Frame()));
    }

    [Fact]
    public void Rotated_graphic_draws_upright_under_a_transform_that_turns_it()
    {
        var panel = ui.Panel("Ray", size: new Vector2(200, 100));
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var pass = Frame().Ui;

        var command = pass.Commands[0];
        // The rotation is carried by a transform in the pass's table, and the box itself stays an
        // upright rectangle.
        Assert.NotEqual(0, command.Transform);
        var m = pass.Transforms[command.Transform];
        var box = pass.Boxes[0].Rect;
        // A quarter turn: the 100 × 50 pixel box stands 50 wide and 100 tall on screen, still centred.
        var corner = Vector2.Transform(box.Min, m);
        var opposite = Vector2.Transform(box.Max, m);
        // Absolute differences are used because a quarter turn may swap which corner has the
        // smaller coordinate.
        Assert.Equal(50, MathF.Abs(opposite.X - corner.X), 2);
        Assert.Equal(100, MathF.Abs(opposite.Y - corner.Y), 2);
        Assert.Equal(new Vector2(270, 480), (corner + opposite) / 2);
    }

    [Fact]
    public void Image_kinds_become_their_image_commands()
    {
        var texture = new Texture("sheet", 64, 32);
        var sprite = new Sprite("bullet", texture, new Rect(0, 0, 16, 32), new Vector4(4, 4, 4, 4));
        var filled = ui.Panel("Ring", size: new Vector2(200, 200));
        filled.Sprite = sprite;
        filled.Type = ImageType.Filled;
        filled.FillMethod = FillMethod.Radial360;
        filled.FillOrigin = FillOrigin.Top;
        filled.FillAmount = 0.25f;
        var sliced = ui.Panel("Frame");
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        // 23 × 3 × 2 = 138 units wide, and as tall as the 32-unit sprite so that one row of tiles
        // fills it.
        var tiled = ui.Panel("Bullets", size: new Vector2(23 * 3 * 2, 32));
        tiled.Sprite = sprite;
        tiled.Type = ImageType.Tiled;

        var images = Frame().Ui.Images.ToArray();

        Assert.Equal((ImageKind.Filled, FillMethod.Radial360, FillOrigin.Top, 0.25f), (images[0].Kind, images[0].FillMethod, images[0].FillOrigin, images[0].FillAmount));
        // The slice scale is the canvas scale, 0.5 on this screen.
        Assert.Equal((ImageKind.Sliced, 0.5f), (images[1].Kind, images[1].SliceScale));
        // 138 units of 16-unit tiles: eight whole tiles and ten sixteenths of a ninth, in one row.
        var tiles = images.Skip(2).ToArray();
        Assert.Equal(9, tiles.Length);
        // The sprite is 16 of the texture's 64 pixels wide, so a whole tile spans 0.25 in Uv.
        // Dividing by that leaves the share of the ninth tile that is shown: 138 − 8 × 16 = 10,
        // and 10 / 16 = 0.625.
        Assert.Equal(10f / 16, tiles[8].Uv.Width / (16f / 64), 3);
    }

    [Fact]
    public void Pressed_button_tints_its_image()
    {
        var button = ui.Button("Buy");
        // A zero fade makes the tint complete by the next frame, so exact colours can be compared.
        button.Colors = ColorBlock.Default with { Pressed = Color.Red, FadeDuration = 0 };

        ui.Host.PointerDown(ui.Host.CentreOf("Buy"));
        Assert.Equal(Color.Red, BoxColors(Frame())[0]);
        ui.Host.PointerUp(ui.Host.CentreOf("Buy"));
        // The pointer is still over the button after release, so it goes to the highlighted colour
        // and not the normal one.
        Assert.Equal(ColorBlock.Default.Highlighted, BoxColors(Frame())[0]);
    }

    [Fact]
    public void Label_draws_its_glyphs_inside_its_rectangle_and_is_laid_out_again_only_on_change()
    {
        var label = UiObjects.Create<Engine.UI.Text>("Money", ui.Root);
        UiScene.Place(label.RectTransform, new Vector2(600, 100));
        label.FontSize = 50;
        label.Content = "1,250 gears";
        label.Alignment = Engine.Text.TextAlignment.MiddleCenter;

        var pass = Frame().Ui;
        var screen = ui.ScreenRect("Money");
        var quads = pass.GlyphQuads.ToArray();
        // The space advances the text but produces no quad, so it is left out of the expected
        // count of ten.
        Assert.Equal("1,250gears".Length, quads.Length);
        Assert.All(quads, q => Assert.True(screen.Contains(q.Screen.Min) && screen.Contains(q.Screen.Max), $"{q.Screen} outside {screen}"));

        // The version stands for one layout of the text. Moving the label and changing its alpha
        // must leave it alone, yet both still have to show in the drawn quads: 100 units shift
        // them by 50 px.
        var version = label.Layout.Version;
        label.RectTransform.AnchoredPosition += new Vector2(100, 0);
        label.Color = label.Color.WithAlpha(0.5f);
        var moved = Frame().Ui.GlyphQuads[0];
        Assert.Equal(version, label.Layout.Version);
        Assert.Equal(quads[0].Screen.X + 50, moved.Screen.X, 2);
        Assert.Equal(0.5f, moved.Color.A, 3);

        label.Content = "1,300 gears";
        Frame();
        Assert.NotEqual(version, label.Layout.Version);
    }

    [Fact]
    public void Focused_input_field_shows_a_caret_after_the_typed_text()
    {
        var box = ui.Panel("Field", size: new Vector2(600, 100));
        var field = box.GameObject.AddComponent<InputField>();
        var label = UiObjects.Create<Engine.UI.Text>("Label", box.Transform);
        label.RectTransform.StretchToParent();
        label.FontSize = 40;
        field.TextComponent = label;
        // Typing reaches the field after a tap has focused it, so the order of these two calls
        // matters.
        ui.Host.Tap("Field");
        ui.Host.Type("ab");

        var pass = Frame().Ui;

        var lastGlyph = pass.GlyphQuads[^1].Screen;
        // The caret is drawn as a box after the field's own background, hence the last one in the
        // list.
        var caret = pass.Boxes[^1].Rect;
        Assert.True(caret.X >= lastGlyph.XMax - 0.5f && caret.X < lastGlyph.XMax + 5, $"caret at {caret.X}, text ends at {lastGlyph.XMax}");
        Assert.True(caret.Height > lastGlyph.Height);
    }

    [Fact]
    public void World_space_canvas_draws_its_graphics_as_quads_in_the_world()
    {
        var canvas = Canvas.Create("HpCanvas", mode: RenderMode.WorldSpace);
        canvas.RectTransform.SizeDelta = new Vector2(2, 0.5f);
        canvas.Transform.Position = new Vector3(10, 3, 5);
        var bar = UiObjects.Create<Image>("Hp", canvas.Transform);
        bar.RectTransform.StretchToParent();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.5f;

        var quads = Frame().World.Quads.ToArray();

        var quad = Assert.Single(quads);
        // The quad's matrix maps a unit square centred on the origin, so x = ±0.5 gives its side
        // edges. The canvas is 2 wide around x = 10 and spans 9 to 11; half filled from the left
        // it stops at 10.
        var left = Vector3.Transform(new Vector3(-0.5f, 0, 0), quad.World);
        var right = Vector3.Transform(new Vector3(0.5f, 0, 0), quad.World);
        Assert.Equal(9f, left.X, 3);
        Assert.Equal(10f, right.X, 3);
        Assert.Equal(5f, right.Z, 3);
        Assert.Empty(list.Ui.Boxes.ToArray());
    }
}
