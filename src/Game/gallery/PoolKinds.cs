using Engine;

namespace Gunforge.Game.Gallery;

/// <summary>The main screen's pooled kinds: floating amount labels, click particles and flying icons.</summary>
public static class PoolKinds
{
    public const string Label = "label";
    public const string ButtonClick = "ps_button_click";
    public const string Icon = "ICO";

    public static PoolPart[] Create() =>
    [
        Part(Label, 10),
        Part(ButtonClick, 10),
        Part(Icon, 10),
    ];

    static PoolPart Part(string name, int count)
    {
        var sample = GameObject.CreateTemplate(name, ui: true).AddComponent<PoolObject>();
        return new PoolPart { name = sample.GameObject.Name, sample = sample, count = count };
    }
}
