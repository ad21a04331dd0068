using System.Text.Json;
using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Content;

/// <summary>
/// Keeps the icons of every gun model drawn so far, keyed by the gun's record. A model is built
/// from its record alone, so an equal record gives equal icons, and each new app (every test
/// builds one) reuses them instead of drawing the catalogue again.
/// </summary>
public static class GunIconCache
{
    static readonly JsonSerializerOptions KeyOptions = new() { IncludeFields = true };
    static readonly Dictionary<string, GunIcons> Drawn = new();
    static readonly GunIconPainter Painter = new();
    // The painter reuses its buffers, so apps on several threads take turns.
    static readonly Lock Gate = new();

    public static GunIcons For(GunRecord gun, GameObject template, IReadOnlyList<GunPartyInPrefab> parts)
    {
        var key = JsonSerializer.Serialize(gun, KeyOptions);
        lock (Gate)
        {
            if (!Drawn.TryGetValue(key, out var icons)) Drawn[key] = icons = Painter.Paint(template, gun.nameGun, parts);
            return icons;
        }
    }
}
