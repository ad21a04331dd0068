/*
 * Drives the part list of the selected gun: its rows, category tabs, scrolling and the banner for
 * a newly opened part. ChoiseGun reads the current selection, switches rows and models, then hands
 * over to SetParty, which finds the first unfinished part and opens its category through
 * OpenAllContainersForParty. A change of selection therefore has to be followed by ChoiseGun
 * before the screen agrees with it. Switching rows on or off changes the layout, so the scrolling
 * methods rebuild it before DistanceBelowListTop measures. Tab names come from a cache that
 * FillCategoryNames has to fill before RefreshDownPanel can print them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    // The list only scrolls to a part when the part lies further than this below the list's top.
    const float ScrollToPartDistance = 350f;

    public List<RectTransform> allChoiseButton = new();
    public List<Image> allLinkToIcon_DownPanel = new();
    public List<Text> allLinkToName_DownPanel = new();
    /// <summary>
    /// The three icon lists are indexed by gun, while the icon and name links above are indexed by
    /// tab. A list may be shorter than the number of guns, because At answers null past its end.
    /// </summary>
    public List<Sprite?> allIconButt_DownPanel = new();
    public List<Sprite?> allIconBulk_DownPanel = new();
    public List<Sprite?> allIconBarrel_DownPanel = new();
    public List<GameObject> allIndicatorsOnPartyChoiseBt = new();
    public GameObject? exclamationMarkUpgrade;
    public RectTransform? UnlockPartyInfo_panel;
    public Text? UnlockPartyInfo_text;

    /// <summary>
    /// Translated names by gun index. A slot is null until FillCategoryNames writes it, and the 11
    /// key rows leave the twelfth slot unwritten.
    /// </summary>
    readonly string[] allNameButt = new string[12];
    readonly string[] allNameBulk = new string[12];
    readonly string[] allNameBarrel = new string[12];

    /// <summary>
    /// Rows go by the index GetIdSelectedGun returns, columns by tab from first to third. The first
    /// column is not always a butt: gun 0 has a magazine there.
    /// </summary>
    static readonly string[][] CategoryKeysByGun =
    [
        ["magazine", "bulk", "barrel"],
        ["butt", "bulk", "barrel"],
        ["barrel", "bulk", "rocket"],
        ["butt", "bulk", "barrel"],
        ["barrel", "bulk", "handle"],
        ["butt", "bulk", "barrel"],
        ["butt", "bulk", "barrel"],
        ["butt", "bulk", "barrel"],
        ["butt", "bulk", "barrel"],
        ["thermonuclear_stage", "nuclear_stage", "bulk"],
        ["butt", "bulk", "barrel"],
    ];

    /// <summary>The dictionary keys of a gun's three category names, by gun index.</summary>
    public static IReadOnlyList<string> CategoryKeys(int gunIndex) => CategoryKeysByGun[gunIndex];

    /// <summary>
    /// Only refreshes the cache; the labels take the new names when RefreshDownPanel next runs.
    /// </summary>
    void FillCategoryNames()
    {
        for (int i = 0; i < CategoryKeysByGun.Length; i++)
        {
            allNameButt[i] = LocalizationController.GetTranslate(CategoryKeysByGun[i][0]);
            allNameBulk[i] = LocalizationController.GetTranslate(CategoryKeysByGun[i][1]);
            allNameBarrel[i] = LocalizationController.GetTranslate(CategoryKeysByGun[i][2]);
        }
    }

    /// <summary>
    /// Hands out the gun's own list, not a copy. Before the rows are built it is an empty list, so
    /// callers can loop without a check.
    /// </summary>
    static List<UiPartyContainer> SelectedRows()
    {
        int s = GetIdSelectedGun();
        return s >= 0 && s < allUiPartyContainers.Count ? allUiPartyContainers[s] : [];
    }

    /// <summary>Shows the selected gun's rows and model only, then its first unfinished part.</summary>
    public void ChoiseGun()
    {
        int selected = GameController.IdCurGunSelect + 1;
        // Turns on all rows of the gun first. If every part is finished, SetParty(0) opens no
        // category and these rows stay as the visible list.
        for (int i = 0; i < allUiPartyContainers.Count; i++)
            foreach (var row in allUiPartyContainers[i])
                row.GameObject.SetActive(i == selected);
        var models = GameController.allGunsCreate;
        if (models != null)
            for (int i = 0; i < models.Count; i++)
                models[i].SetActive(i == selected);
        SetParty(0);
        RefreshDownPanel();
    }

    void RefreshDownPanel()
    {
        int s = GetIdSelectedGun();
        // An index without category keys leaves the tabs as they were.
        if (s < 0 || s >= CategoryKeysByGun.Length) return;
        Sprite?[] icons = [At(allIconButt_DownPanel, s), At(allIconBulk_DownPanel, s), At(allIconBarrel_DownPanel, s)];
        string[] names = [allNameButt[s], allNameBulk[s], allNameBarrel[s]];
        for (int c = 0; c < 3 && c < allLinkToIcon_DownPanel.Count; c++)
        {
            var icon = allLinkToIcon_DownPanel[c];
            icon.Sprite = icons[c];
            // The native size depends on the sprite, so it is taken after the assignment; the
            // scale then halves it, and an icon 200 wide shows 100 wide.
            icon.SetNativeSize();
            icon.Transform.LocalScale = new Vector3(0.5f);
            if (c < allLinkToName_DownPanel.Count) allLinkToName_DownPanel[c].Content = (names[c] ?? "").ToUpperInvariant();
        }
    }

    static Sprite? At(List<Sprite?> list, int i) => i < list.Count ? list[i] : null;

    /// <summary>Shows one part category of the selected gun (1 to 3), or the upgrade list (4).</summary>
    public void OpenAllContainersForParty(int id)
    {
        foreach (var rows in allUiPartyContainers)
            foreach (var row in rows)
                row.GameObject.SetActive(false);
        // Categories count from 1 and tabs from 0: id 2 stretches the tab at index 1 to 1.2 times
        // its height, and the rest go back to normal.
        for (int i = 0; i < allChoiseButton.Count; i++)
            allChoiseButton[i].LocalScale = i == id - 1 ? new Vector3(1f, 1.2f, 1f) : Vector3.One;
        foreach (var upgrade in allUiUpgradeContainer) upgrade.GameObject.SetActive(false);

        curTypeGunPartyInPrefab = curTypeGunPartyInPrefab_before = id;
        animationCompletedPlayed = fullscreenModeState = false;

        if (id is >= 1 and <= 3)
        {
            foreach (var row in SelectedRows())
                if (row.id_party == id) row.GameObject.SetActive(true);
        }
        else if (id == 4)
        {
            for (int i = 0; i < allUiUpgradeContainer.Count; i++)
            {
                var upgrade = allUiUpgradeContainer[i];
                var part = upgrade.self_party_container;
                // The first three entries need no opened part, later ones do. The next check can
                // still hide either kind: a linked part at progress 19 keeps its entry hidden, at
                // 20 it no longer does, unless the entry is already used.
                bool shown = i < 3 || (part != null && part.CheckeOpened());
                if (part != null && (upgrade.isUse || part.curProgres < 20f)) shown = false;
                upgrade.GameObject.SetActive(shown);
            }
            animationCompletedPlayed = fullscreenModeState = true;
        }
    }

    /// <summary>Shows the category of the selected gun's first unfinished part (any category for 0) and scrolls to it.</summary>
    public void SetParty(int id)
    {
        // Rows are searched in list order, so the first match is the earliest unfinished part, not
        // the one closest to completion.
        UiPartyContainer? found = null;
        foreach (var row in SelectedRows())
            if (!row.IsFinished && (id == 0 || row.id_party == id))
            {
                found = row;
                break;
            }
        var content = contentPanelUpgrade;
        if (found != null)
        {
            id = found.id_party;
            OpenAllContainersForParty(id);
            if (content == null) return;
            // The rows were switched a moment ago; without a rebuild the distance would be
            // measured on the old layout.
            LayoutRebuilder.ForceRebuild(content);
            float below = DistanceBelowListTop(found);
            // A row 500 below the top moves the content to 500, one 300 below leaves the list
            // where it is.
            if (below > ScrollToPartDistance) content.AnchorYTo(below, 0.2f);
            return;
        }
        // Nothing unfinished was found: no category is opened here, and just the list position is
        // reset, to half the content's height.
        if (content == null) return;
        LayoutRebuilder.ForceRebuild(content);
        content.AnchoredPosition = new Vector2(0f, content.Rect.Height / 2f);
    }

    public void ChoiseParty(int id)
    {
        // Opened before the search because SetParty opens a category only when it finds an
        // unfinished part; a finished category would otherwise not appear.
        OpenAllContainersForParty(id);
        SetParty(id);
    }

    /// <summary>Switches between the whole gun with the upgrade list and the last part category.</summary>
    public void FullscreenMode()
    {
        // Changes only the category number and the two flags; no row or upgrade entry is switched
        // here.
        animationCompletedPlayed = fullscreenModeState = true;
        if (curTypeGunPartyInPrefab == 4)
        {
            curTypeGunPartyInPrefab = curTypeGunPartyInPrefab_before;
            animationCompletedPlayed = fullscreenModeState = false;
        }
        else curTypeGunPartyInPrefab = 4;
    }

    /// <summary>Announces a part that just opened, shows its category and scrolls it to the list's top.</summary>
    public void FocusOnOpendParty(UiPartyContainer row)
    {
        ShowUnlockBanner(row.nameParty);
        OpenAllContainersForParty(row.id_party);
        var content = contentPanelUpgrade;
        if (content == null) return;
        LayoutRebuilder.ForceRebuild(content);
        // Unlike SetParty, this scrolls however short the distance is, so the opened part ends up
        // at the top.
        content.AnchorYTo(DistanceBelowListTop(row), 0.5f).SetEase(Ease.InOutSine);
    }

    /// <summary>
    /// Number of banner showings so far. Each showing keeps its own number to tell at its end
    /// whether a later one has replaced it.
    /// </summary>
    int unlockBannerShows;

    void ShowUnlockBanner(string partName)
    {
        var panel = UnlockPartyInfo_panel;
        if (panel == null) return;
        if (UnlockPartyInfo_text != null) UnlockPartyInfo_text.Content = partName + "  " + LocalizationController.GetTranslate("unlock");
        // Stops a slide still running from an earlier showing, which would pull the panel against
        // the new one.
        panel.KillTweens();
        panel.GameObject.SetActive(true);
        int shows = ++unlockBannerShows;
        Sequence.Create()
            .Append(panel.AnchorTo(Vector2.Zero, 0.3f))
            .AppendInterval(1.5f)
            .Append(panel.AnchorTo(new Vector2(1000f, 0f), 0.3f))
            .OnComplete(() =>
            {
                // Only the latest showing puts it away; an earlier one cut short leaves it be.
                if (shows == unlockBannerShows) panel.GameObject.SetActive(false);
            });
    }

    // How far the row's top lies below the top of the list content, in the content's units.
    float DistanceBelowListTop(UiPartyContainer row)
    {
        // Callers check contentPanelUpgrade for null before calling.
        var content = contentPanelUpgrade!;
        var rect = (RectTransform)row.Transform;
        // Both tops are taken to world space, since row and content have different local origins.
        var topOfRow = rect.TransformPoint(new Vector3(0f, rect.Rect.YMax, 0f));
        var topOfContent = content.TransformPoint(new Vector3(0f, content.Rect.YMax, 0f));
        float scale = content.LossyScale.Y;
        // Dividing by the scale turns the world gap into content units: a gap of 2 at scale 0.01
        // is 200. A scale of zero gives 0 instead of a division by zero.
        return scale > 0f ? (topOfContent.Y - topOfRow.Y) / scale : 0f;
    }
}
