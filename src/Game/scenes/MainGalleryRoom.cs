using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene3D;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using static Gunforge.Game.Scenes.GalleryObjects;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The gallery's world, off to the side of the gun view: the belt running along z past the
/// crosshair, the camera's place, the gun pivot, the rooms (one per visit) with their walls, the
/// win confetti and the bullet holes. The camera looks along +x, so the belt runs from left to right.
/// </summary>
public static class MainGalleryRoom
{
    /// <summary>The belt's middle; the gallery stands well clear of the gun view at the origin.</summary>
    public static readonly Vector3 Origin = new(40f, 0f, 0f);
    /// <summary>Where the belt shows in the middle of the screen; targets stop at z −2.2, just out of view.</summary>
    const float ViewZ = -0.1f;
    const float SpawnZ = 3.2f;
    const float BeltLength = 16f;
    const float BeltWidth = 1.3f;
    const float AimHeight = 0.45f;
    const float AimBefore = 0.9f;
    const float CameraBack = 9.2f;
    const float CameraHeight = 2.9f;
    const float WallBehind = 1.7f;
    const float FloorY = -0.95f, CeilingY = 4.2f;

    public static Vector3 Point(float x, float y, float z) => Origin + new Vector3(x, y, z);

    /// <summary>The shared parts (belt, crosshair, gun pivot), hidden until the gallery opens.</summary>
    public static GameObject Build(ShootingGalleryController gallery, out Transform cameraPivot)
    {
        var room = new GameObject("gallery_room");
        gallery.spawnPoint = Child("spawn_point", room.Transform);
        gallery.spawnPoint.Position = Point(0f, 0f, SpawnZ);
        gallery.spawnPoint.Rotation = GalleryTargetTemplates.AlongBelt;
        gallery.matConveyor = Belt(room.Transform);
        gallery.spriteAim = Crosshair(room.Transform);

        cameraPivot = new GameObject("pivot_for_shooting_gallery").Transform;
        cameraPivot.Position = Point(-CameraBack, CameraHeight, ViewZ);
        cameraPivot.Rotation = Rotations.LookRotation(Point(0f, AimHeight, ViewZ) - cameraPivot.Position, Vector3.UnitY);

        gallery.gunPivot = Child("gun_pivot", room.Transform);
        gallery.gunPivot.Position = cameraPivot.Position + Vector3.Transform(new Vector3(0.3f, -0.42f, 1.7f), cameraPivot.Rotation);
        gallery.gunPivot.LookAt(gallery.spriteAim.Position);

        Light(room.Transform);
        foreach (var color in GamePalette.Confetti)
            gallery.win_PS.Add(Confetti(room.Transform, color, gallery.win_PS.Count));
        gallery.allBulletHits.Add(BulletHole("bullet_hole_small", 0.07f));
        gallery.allBulletHits.Add(BulletHole("bullet_hole", 0.09f));
        room.SetActive(false);
        return room;
    }

    public static List<GameObject> Locations(IEnumerable<GalleryLocationRecord> records, Camera? camera)
    {
        var rooms = new List<GameObject>();
        foreach (var record in records) rooms.Add(Location(record, camera));
        return rooms;
    }

    // The room's own light falls from behind the player, so the faces turned to the camera are lit.
    static void Light(Transform room)
    {
        var light = Child("gallery_light", room).GameObject.AddComponent<Light>();
        light.Transform.Rotation = Rotations.LookRotation(new Vector3(0.75f, -0.55f, -0.35f), Vector3.UnitY);
        light.Intensity = 1.05f;
        light.Ambient = GamePalette.AmbientLight;
    }

    static Material BeltMaterialFor(Transform belt)
    {
        var sprite = MainIcons.Get("belt", 64);
        sprite.Texture.Wrap = TextureWrap.Repeat;
        var material = new Material("conveyor", MaterialKind.Lit) { MainTexture = sprite.Texture, MainTextureScale = new Vector2(BeltLength * 2f, 1f) };
        // The renderer uses this very material, so the gallery's scrolling reaches the belt on screen.
        var renderer = belt.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Plane(BeltLength, BeltWidth);
        renderer.Material = material;
        return material;
    }

    static Material Belt(Transform room)
    {
        var belt = Child("conveyor_belt", room);
        // The plane's length runs along its x; turned, along the belt's z, so the texture scrolls along the belt.
        belt.Position = Point(0f, 0.002f, ViewZ);
        belt.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        var material = BeltMaterialFor(belt);

        var frame = Child("conveyor_frame", room);
        frame.Position = Point(0f, -0.45f, ViewZ);
        Solid(frame, new Vector3(BeltWidth + 0.1f, 0.9f, BeltLength), GamePalette.NavyDeep);
        frame.GameObject.Tag = Projectile.WallTag;
        foreach (float side in new[] { -1f, 1f })
        {
            var rail = Child("conveyor_rail", room);
            rail.Position = Point(side * (BeltWidth / 2f + 0.06f), 0.04f, ViewZ);
            Solid(rail, new Vector3(0.1f, 0.1f, BeltLength), GamePalette.Steel, collider: false);
        }
        var stripe = Child("conveyor_stripe", room);
        stripe.Position = Point(-BeltWidth / 2f - 0.115f, -0.2f, ViewZ);
        Solid(stripe, new Vector3(0.02f, 0.12f, BeltLength), GamePalette.Gold, collider: false, unlit: true);
        return material;
    }

    static Transform Crosshair(Transform room)
    {
        var aim = Child("crosshair", room);
        aim.LocalPosition = Point(-AimBefore, AimHeight, ViewZ);
        var face = Child("crosshair_face", aim);
        // The sprite faces its −z: turned to look back along −x, at the player.
        face.LocalRotation = Rotations.FromEuler(0f, 90f, 0f);
        var ring = face.GameObject.AddComponent<SpriteRenderer>().Set(MainIcons.Get("crosshair", 128), new Vector2(0.34f, 0.34f));
        ring.Color = Color.White;
        var glow = Child("crosshair_glow", face).GameObject.AddComponent<SpriteRenderer>().Set(MainIcons.Get("glow", 64), new Vector2(0.5f, 0.5f));
        glow.Color = GamePalette.Red.WithAlpha(0.35f);
        glow.Blend = BlendMode.Additive;
        return aim;
    }

    static GameObject Location(GalleryLocationRecord record, Camera? camera)
    {
        var room = new GameObject("location_" + record.name);
        var wall = GalleryPieces.ColorOf(record.wall);
        // The back wall fills the screen behind the belt: the camera's clear paints it, and the wall
        // itself is only where bullets stop.
        var backdrop = room.AddComponent<Backdrop>();
        backdrop.camera = camera;
        backdrop.color = wall;
        // The walls reach from the floor to the ceiling and no further: a wall that ran on behind them
        // would still be drawn there, pixel by pixel, before they cover it.
        const float Height = CeilingY - FloorY, MidY = (CeilingY + FloorY) / 2f;
        Wall(room.Transform, "back_wall", Point(WallBehind + 0.1f, MidY, ViewZ), new Vector3(0.2f, Height, 24f), wall, drawn: false);
        Wall(room.Transform, "floor", Point(-4f, FloorY, ViewZ), new Vector3(12f, 0.1f, 24f), GalleryPieces.ColorOf(record.floor));
        Wall(room.Transform, "ceiling", Point(-4f, CeilingY, ViewZ), new Vector3(12f, 0.1f, 24f), GalleryPieces.ColorOf(record.ceiling));
        Wall(room.Transform, "left_wall", Point(-4f, MidY, ViewZ + 8f), new Vector3(12f, Height, 0.2f), wall);
        Wall(room.Transform, "right_wall", Point(-4f, MidY, ViewZ - 8f), new Vector3(12f, Height, 0.2f), wall);
        var props = Child("props", room.Transform);
        props.Position = Point(0f, 0f, ViewZ);
        GalleryPieces.AddTo(props, record.props, record.name);
        room.SetActive(false);
        return room;
    }

    // Flat colour: the walls fill most of the screen, and shading them lit costs more than all the rest.
    static void Wall(Transform room, string name, Vector3 at, Vector3 size, Color color, bool drawn = true)
    {
        var wall = Child(name, room);
        wall.Position = at;
        wall.GameObject.Tag = Projectile.WallTag;
        if (drawn) Solid(wall, size, color, unlit: true);
        else wall.GameObject.AddComponent<BoxCollider>().Set(Vector3.Zero, size);
    }

    static void Solid(Transform t, Vector3 size, Color color, bool collider = true, bool unlit = false)
    {
        t.GameObject.AddComponent<MeshRenderer>().Set(MeshPrimitives.Box(size), new Material(t.GameObject.Name, unlit ? MaterialKind.Unlit : MaterialKind.Lit) { Color = color });
        if (collider) t.GameObject.AddComponent<BoxCollider>().Set(Vector3.Zero, size);
    }

    static GameObject Confetti(Transform room, Color color, int index)
    {
        var ps = GalleryEffects.Burst("win_confetti_" + index, room, color, 40, 5f, 0.12f, 2.2f, 35f, 0.5f, additive: false);
        ps.Transform.Position = Point(-1.5f, -0.6f, ViewZ + (index % 2 == 0 ? 1.4f : -1.6f));
        GalleryEffects.Aim(ps.Transform, new Vector3(-0.2f, 1f, index % 2 == 0 ? -0.35f : 0.35f));
        ps.Texture = null;
        return ps.GameObject;
    }

    static GameObject BulletHole(string name, float size)
    {
        var hole = GameObject.CreateTemplate(name);
        var face = Child("face", hole.Transform);
        // Turned so the sprite shows on the side the hole's forward (the surface normal) points to.
        face.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        var sprite = face.GameObject.AddComponent<SpriteRenderer>().Set(MainIcons.Get("circle", 64), new Vector2(size, size));
        sprite.Color = GamePalette.BulletHole;
        hole.AddComponent<DestroyMe>().time = 6f;
        return hole;
    }
}
