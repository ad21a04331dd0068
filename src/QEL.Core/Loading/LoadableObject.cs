using System.Collections;
using System.Globalization;
using Engine;
using QEL.SceneManagement;
using QEL.Utility;

namespace QEL;

/// <summary>
/// A loadable with a default loader: it waits on <see cref="GetInstruction"/> and is done when that
/// wait ends. It can start in the background, wait for the next transition, or, registered with a
/// scene list, join every later transition to one of those scenes as a scene offer.
/// </summary>
public abstract partial class LoadableObject : ILoadable, ISceneOffer
{
    public const byte modeNotLoad = 0;
    public const byte modeLoadAsync = 1;
    public const byte modeLoadForNextScene = 2;

    readonly string id;
    public bool loadPrepared;
    public byte loadMode;
    public IReadOnlyCollection<string>? dependent_scenes;
    public long content_length;

    protected LoadableObject(string identifier) => id = identifier ?? "";

    public string identifier => id;
    public bool isDone { get; protected set; }
    public abstract float progress { get; }

    /// <summary>The object the default loader waits on: usually a routine or an engine wait.</summary>
    public abstract object? GetInstruction();

    public virtual string? GetProgressBytesString() =>
        content_length == 0 ? "" : BytesToString((long)(progress * content_length), content_length);

    public virtual void Dispose() => isDone = true;

    /// <summary>The routine the loading queue runs: the default loader, or a wait for the one already started.</summary>
    public virtual IEnumerator GetEnumerator()
    {
        loadMode = modeLoadForNextScene;
        return loadPrepared ? new WaitUntilDone(this) : DefaultLoader();
    }

    IEnumerator DefaultLoader()
    {
        isDone = false;
        loadPrepared = true;
        yield return GetInstruction();
        if (loadPrepared) isDone = true;
    }

    /// <summary>Outside the zero scene the work starts at once; either way the next transition waits for it.</summary>
    public LoadableObject LoadOnZeroScene()
    {
        if (isDone)
        {
            QELDebug.SceneLoader.Error("LoadableObject already loaded, but you try call LoadOnZeroScene().");
            return this;
        }
        if (!loadPrepared && SceneLoaderBase.GetCurrentSceneName() != SceneLoaderBase.zero_scene) LoadAsync();
        SceneLoaderBase.AddLoadable(this);
        return this;
    }

    public LoadableObject LoadForNextScene()
    {
        if (isDone)
        {
            QELDebug.SceneLoader.Error("LoadableObject already loaded, but you try call LoadForNextScene().");
            return this;
        }
        SceneLoaderBase.AddLoadable(this);
        return this;
    }

    public LoadableObject Preload() => LoadForNextScene();

    public LoadableObject SetNecessaryAll() => LoadForNextScene();

    /// <summary>Starts the default loader in the background, unless it is done or already running.</summary>
    public LoadableObject LoadAsync()
    {
        if (isDone || loadPrepared) return this;
        loadMode = modeLoadAsync;
        CoroutineHandler.Start(DefaultLoader());
        return this;
    }

    /// <summary>Makes the loadable needed only for transitions to these scenes (an empty list means every scene).</summary>
    public LoadableObject SetNecessaryFor(IReadOnlyCollection<string> necessary_for_scenes)
    {
        if (isDone) return this;
        var transition = SceneLoaderBase.GetTransitionHandler();
        if (transition != null && (necessary_for_scenes.Count == 0 || necessary_for_scenes.Contains(transition.target_scene)))
        {
            SceneLoaderBase.AddLoadable(this);
            if (dependent_scenes != null) SceneLoaderBase.RemoveOffer(this);
        }
        else if (dependent_scenes == null)
        {
            SceneLoaderBase.AddOffer(this);
        }
        dependent_scenes = necessary_for_scenes;
        return this;
    }

    public LoadableObject ClearNecessaryAll()
    {
        if (isDone) return this;
        SceneLoaderBase.RemoveOffer(this);
        SceneLoaderBase.RemoveLoadable(this);
        dependent_scenes = null;
        return this;
    }

    /// <summary>Whether the identifier is a well-formed absolute secure web address.</summary>
    public bool IsValidURL()
    {
        try
        {
            return Uri.IsWellFormedUriString(id, UriKind.Absolute)
                && Uri.TryCreate(id, UriKind.Absolute, out var uri)
                && uri.Scheme == Uri.UriSchemeHttps;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>"current/total unit" in the largest binary unit total reaches: 1536 of 10752 is "1.5/10.5 Kb".</summary>
    public static string BytesToString(long current, long total)
    {
        // The whole-number logarithm, counted so exact powers of 1024 do not fall a unit short; past
        // gigabytes the numbers stay in Gb rather than being divided and labelled as bytes.
        var e = 0;
        for (var t = total; t >= 1024 && e < 3; t /= 1024) e++;
        var d = Math.Pow(1024, e);
        var a = Math.Round(current / d, 2, MidpointRounding.ToEven);
        var b = Math.Round(total / d, 2, MidpointRounding.ToEven);
        var unit = e switch
        {
            1 => "Kb",
            2 => "Mb",
            3 => "Gb",
            _ => "b",
        };
        return a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture) + " " + unit;
    }

    // As a scene offer it only queues itself for the transitions it is needed for.
    int ISceneOffer.priority => 40;

    bool ISceneOffer.IsEmpty() => false;

    bool ISceneOffer.IsValid() => !isDone && dependent_scenes != null;

    OfferReply ISceneOffer.TryShow(string current_scene, string target_scene)
    {
        if (current_scene != target_scene && (dependent_scenes == null || dependent_scenes.Count == 0 || dependent_scenes.Contains(target_scene)))
            SceneLoaderBase.AddLoadable(this);
        return OfferReply.Skipped;
    }

    IReadOnlyCollection<string>? ISceneOffer.ScenesList() => dependent_scenes;

    string? ISceneOffer.OfferScene() => null;
}
