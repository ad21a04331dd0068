using Engine;
using Gunforge.Game.Consent;

namespace TallowickGames.GDPR;

/// <summary>A button's action that opens the privacy window.</summary>
public sealed class GDPRButton : Behaviour
{
    public static GDPRButton? Instance;

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate() => Instance = this;

    public void OnClick() => ConsentWindowBuilder.Window().ShowWindow();
}
