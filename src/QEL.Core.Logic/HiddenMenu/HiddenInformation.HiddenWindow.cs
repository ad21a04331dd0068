/*
 * Builds a scrolling developer menu and handles its closing. The constructor puts up a loading
 * overlay and starts Build, which creates the scroll view, finds the modules' items, and adds the
 * info text, the control rows and the modules' blocks before it sizes the content and removes the
 * overlay. The order matters: the sections need the content container and the item list, and each
 * is placed below the last by a running height. Close runs the items' closing steps and then loads
 * the previous scene.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Maths;
using Engine.UI;
using QEL.Services;
using QEL.Utility;

namespace QEL;

public sealed partial class HiddenInformation
{
    /// <summary>
    /// The developer menu: build and device facts, the tool rows (rate the app, the test overlay,
    /// clearing the store, closing) with every module's items, and the blocks modules add below. It
    /// is built over six frames behind a progress bar, so a slow item shows as a slow bar.
    /// </summary>
    public sealed partial class HiddenWindow : CanvasConstructor
    {
        /// <summary>
        /// The scrollbar's width, and also the amount by which the content is narrowed to make room
        /// for it.
        /// </summary>
        public const float rightScrollOffset = 25f;
        public const float singleControllLineHeight = 70f;
        const float InfoLineHeight = 30f;
        const int UtilitiesPerRowLandscape = 7, UtilitiesPerRowPortrait = 4;
        const string PrototypeVersion = "7.9.6";

        public readonly string backToSceneName;
        public readonly float safeAreaTopOffset;
        public RectTransform? mainContentTran;
        public ScrollRect? mainScrollRect;
        public RectTransform? loadProgressRect;
        /// <summary>
        /// Empty until Build has run its search, so code that goes through the items before then
        /// finds none.
        /// </summary>
        public List<Extension> extensions = new();

        readonly RectTransform canvas;
        GameObject? loadingOverlay;
        Scrollbar? scrollbar;

        public HiddenWindow(string backToSceneName) : this(backToSceneName, CreateSimpleCanvas())
        {
        }

        HiddenWindow(string backToSceneName, RectTransform canvas) : base("HiddenMenu", canvas)
        {
            this.canvas = canvas;
            this.backToSceneName = backToSceneName;
            isOpened = true;
            // A phone's notch would push the content down; the desktop window has none to keep clear of.
            safeAreaTopOffset = 0f;
            BuildLoadingOverlay();
            canvas.GameObject.AddComponent<CoroutineHandler.ForThisScene>().StartRoutine(Build());
        }

        IEnumerator Build()
        {
            // Each yield lets a frame pass, so the overlay and the bar's latest width can be drawn
            // before the next slow step.
            yield return null;
            var height = safeAreaTopOffset + 5f;
            BuildMainContainer();
            yield return null;
            extensions = HiddenMenuExtensions.Find();
            SetProgress(0.4f);
            yield return null;
            height += BuildInfo(height);
            SetProgress(0.5f);
            yield return null;
            height += BuildControlLines(height);
            SetProgress(0.7f);
            yield return null;
            // A block is given the current height and must return the new total, not its own
            // growth: handed 300, a block 100 tall returns 400. A failed call or a result that is
            // not a float leaves the height unchanged.
            foreach (var block in Of(HiddenMenuExtension.GUIBlock))
                if (HiddenMenuExtensions.TryInvoke(block, [mainContentTran, height], out var grown) && grown is float next) height = next;
            SetContentHeight(height);
            if (loadingOverlay) EngineObject.Destroy(loadingOverlay);
        }

        IEnumerable<Extension> Of(HiddenMenuExtension kind) => extensions.Where(e => e.type == kind);

        void BuildLoadingOverlay()
        {
            var veil = Ui.Rect("Loading", baseTran).Fill();
            veil.Panel(CanvasLook.MenuLoadingVeil, catchesTaps: true);
            veil.SetAsLastSibling();
            loadingOverlay = veil.GameObject;
            loadProgressRect = Ui.Rect("Progress", veil).Anchor(0.1f, 0.5f, 0.1f, 0.5f).PivotAt(0f, 0.5f).Sized(0f, singleControllLineHeight);
            loadProgressRect.Panel(CanvasLook.MenuProgress, CanvasLook.SmallCornerRadius / 2f);
        }

        void SetProgress(float share)
        {
            // The share is a position across the veil, not a fraction of the bar. The left edge is
            // anchored at 0.1, so a share of 0.5 draws a bar 0.4 of the veil wide.
            if (loadProgressRect) loadProgressRect!.AnchorMax = new Vector2(share, 0.5f);
        }

        void BuildMainContainer()
        {
            var background = Ui.Rect("Background", baseTran).Fill();
            background.Panel(CanvasLook.MenuBackground, catchesTaps: true);
            // The overlay already exists at this point; moving the background to the back keeps
            // the overlay drawn over it.
            background.SetAsFirstSibling();
            mainContentTran = AddRectView(background, 0f, out var view);
            view.Fill();
            mainScrollRect = view.GameObject.GetComponent<ScrollRect>();
            // Narrowing by 25 and shifting left by 12.5 leaves the whole gap on the right, where
            // the scrollbar sits.
            mainContentTran.At(-rightScrollOffset / 2f, 0f).Sized(-rightScrollOffset, 0f);
            scrollbar = AddScrollbar(background, ScrollbarDirection.BottomToTop, CanvasLook.MenuScrollTrack, CanvasLook.MenuScrollHandle);
            ((RectTransform)scrollbar.Transform).Anchor(1f, 0f, 1f, 1f).PivotAt(1f, 0.5f).Sized(rightScrollOffset, 0f);
            mainScrollRect!.VerticalScrollbar = scrollbar;
        }

        void SetContentHeight(float height)
        {
            mainContentTran!.Sized(-rightScrollOffset, height);
            // Brings the layout up to date first, as the view's height is read from it next.
            Canvas.ForceUpdateCanvases();
            // The bar is only worth its width when the content is taller than the view.
            var viewHeight = ((RectTransform)mainScrollRect!.Transform).Rect.Height;
            // The handle shows the visible part: a view of 800 over content of 2000 gives 0.4. The
            // floor of 0.05 keeps it big enough to grab, and the inner maximum prevents division
            // by zero.
            scrollbar!.Size = Math.Clamp(viewHeight / MathF.Max(height, 1f), 0.05f, 1f);
            scrollbar.GameObject.SetActive(height > viewHeight);
            // 1 is the top, so the menu opens at its first line.
            mainScrollRect.VerticalNormalizedPosition = 1f;
        }

        float BuildInfo(float top)
        {
            var info = new StringBuilder();
            info.Append(Platform.Identifier).Append(": <b>").Append(Platform.Version).Append("</b>\n");
            info.Append("<b>Gunforge engine ").Append(typeof(App).Assembly.GetName().Version).Append("</b> Prototype: <b>").Append(PrototypeVersion).Append("</b>\n");
            info.Append("Core: ").Append(Environment.ProcessorCount).Append("x ").Append(Environment.OSVersion)
                .Append(" RAM: ").Append(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)).Append("MB GPU: shared\n");
            // Modules append to the same builder before the lines are counted, so their text is
            // included in the height.
            foreach (var extension in Of(HiddenMenuExtension.BuildInfo)) HiddenMenuExtensions.TryInvoke(extension, [info], out _);
            // A trailing line break would otherwise count as one more, empty line.
            if (info.Length > 0 && info[^1] == '\n') info.Length--;
            var lines = info.ToString().Split('\n').Length;
            // Five lines give 150. Only line breaks are counted, so a line long enough to wrap
            // would need more room than is reserved.
            var height = lines * InfoLineHeight;
            var text = AddText(info.ToString(), mainContentTran!, height, top);
            text.GameObject.Name = "HiddenMenuInfo";
            text.BestFit = false;
            text.FontSize = InfoLineHeight * 0.75f;
            return height;
        }

        /// <summary>
        /// Returns the height of the rows alone, without the top offset, which the caller already
        /// holds. Every row added to the group must also add to this height, or the blocks below
        /// would overlap it.
        /// </summary>
        float BuildControlLines(float top)
        {
            var group = AddVertical(mainContentTran!);
            group.Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -top);
            var first = AddHorizontal(group);
            AddButton(first, "Rate app", () => InAppReview.Launch(null)).GameObject.Name = "HiddenMenuRateApp";
            AddToggle(first, "Test Helper", TestHelper.Instance != null, static (_, on) => TestHelper.SetShown(on)).GameObject.Name = "HiddenMenuTestHelper";
            AddButton(first, "Clear data", ClearData).GameObject.Name = "HiddenMenuClearData";
            AddButton(first, "Close", Close).GameObject.Name = "HiddenMenuClose";
            var height = singleControllLineHeight;

            // A square screen counts as portrait.
            var perRow = Screen.Width > Screen.Height ? UtilitiesPerRowLandscape : UtilitiesPerRowPortrait;
            // The 10 is taken off each cell after the split: a canvas 1425 wide in landscape gives
            // (1425 - 25) / 7 - 10 = 190.
            var cellWidth = (canvas.Rect.Width - rightScrollOffset) / perRow - 10f;
            RectTransform? row = null;
            var inRow = 0;
            foreach (var utility in Of(HiddenMenuExtension.Utility))
            {
                // A row is made only when an item needs it, so no empty row is left. Eight items
                // in landscape make two rows and add 140.
                if (row == null || inRow == perRow)
                {
                    row = AddHorizontal(group);
                    // Otherwise a half-filled row would stretch its cells beyond the computed
                    // width.
                    row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = false;
                    row.GameObject.Name = "HiddenMenuUtilities";
                    height += singleControllLineHeight;
                    inRow = 0;
                }
                // Only children added by this item get the cell width. An item takes one place in
                // the row however many children it adds.
                var before = row.ChildCount;
                HiddenMenuExtensions.TryInvoke(utility, [row], out _);
                for (var i = before; i < row.ChildCount; i++) ((RectTransform)row.GetChild(i)).Preferred(width: cellWidth);
                inRow++;
            }
            // The height goes by reference so that listeners can add the room their controls take.
            RunCreateGuiListeners(group, ref height);
            // A line adds its height only if its method ran, so a failed one reserves no space.
            foreach (var line in Of(HiddenMenuExtension.GUILine))
                if (HiddenMenuExtensions.TryInvoke(line, [group], out _)) height += singleControllLineHeight;
            group.Sized(0f, height);
            return height;
        }

        static void ClearData()
        {
            // Removes all preferences, the audio and vibration settings among them, and writes
            // that out at once. Volumes, mutes and the vibration state already in memory stay as
            // they are.
            Prefs.DeleteAll();
            Prefs.Flush();
        }

        /// <summary>"Close": every item's closing step, then the scene the player came from.</summary>
        public void Close()
        {
            // The closing steps run before the scene load is requested, while the menu still
            // exists.
            foreach (var closed in Of(HiddenMenuExtension.OnClosed)) HiddenMenuExtensions.TryInvoke(closed, [], out _);
            // The event system is checked only once the new scene has loaded; when no load comes
            // back, there is nothing to wait for.
            if (App.Current.Scenes.LoadAsync(backToSceneName) is { } load) load.Completed += static _ => CreateEventSystemIfNotExist();
        }
    }
}
