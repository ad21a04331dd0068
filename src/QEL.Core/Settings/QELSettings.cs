using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Engine.Diagnostics;
using QEL.Utility;

namespace QEL;

/// <summary>
/// The framework's settings, read once per run from the resources under "ProjectSettings" (a
/// registered settings object or a JSON content file); the defaults stand in when it is missing.
/// </summary>
public static class QELSettings
{
    public const string resource_name = "ProjectSettings";

    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    static readonly AppLocal<QELSettingsData> container = new(Load);
    static readonly AppLocal<bool> unlockedProgress = new(() => false);

    public static QELSettingsData settings => container.Value;

    /// <summary>Set by the developer menu's "Unlock progress" switch.</summary>
    public static bool isUnlockedProgress
    {
        get => unlockedProgress.Value;
        set => unlockedProgress.Value = value;
    }

    public static bool AllowedAssetBundles() => settings.asset_bundle_storage_enabled;

    /// <summary>Developer-menu item: the switch "Unlock progress".</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Engine.UI.Toggle AddUnlockProgressToHiddenMenu(Engine.Transform parent) =>
        CanvasConstructor.AddToggle(parent, "Unlock progress", isUnlockedProgress, static (_, on) => isUnlockedProgress = on);

    static QELSettingsData Load()
    {
        var data = Read() ?? new QELSettingsData();
        AwakeStatic.enabled = data.static_awake_initialization;
        return data;
    }

    static QELSettingsData? Read()
    {
        var registry = App.Current.Resources;
        if (registry.Load<QELSettingsData>(resource_name) is { } registered) return registered;
        if (registry.Load<TextAsset>(resource_name) is not { } file) return null;
        try
        {
            return JsonSerializer.Deserialize<QELSettingsData>(file.Text, Json)
                ?? throw new JsonException("the settings file holds no object");
        }
        catch (JsonException e)
        {
            Log.Warning($"settings: {resource_name} does not parse ({e.Message}); using the defaults");
            return null;
        }
    }
}
