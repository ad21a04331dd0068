using System.Collections;
using Engine;
using QEL.Utility;
using Language = QEL.Localization.Languages.Language;

namespace QEL.SceneManagement;

public partial class SceneLoaderBase
{
    /// <summary>
    /// Works through the loading queue item by item, reporting a smoothed progress that moves at most
    /// one unit per second of game time, and shows a download message while an item reports bytes.
    /// </summary>
    public sealed class LoadResources : IEnumerator
    {
        public float load_percent;
        public readonly string loading_message;
        ServiceMessage? service_mes;
        bool continueLoad = true;
        float done_percent;

        public LoadResources()
        {
            loading_message = LocalizationManager.GetLanguage() == Language.Russian
                ? " Пожалуйста, подождите, скачивается обновление."
                : " Please wait, the update is downloading.";
            QELDebug.SceneLoader.Log("Load resources for scene count: " + State.loaddable_list.Count);
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            var list = State.loaddable_list;
            if (!continueLoad)
            {
                if (service_mes != null) ServiceMessage.Hide(0);
                service_mes = null;
                list.Clear();
                QELDebug.SceneLoader.Log("Load resources for scene done!");
                return false;
            }
            Current = null;
            var index = 0;
            // Decided afresh each step: a queue emptied meanwhile (an item removed, the necessary
            // list cleared, the all-done check clearing it) ends the run instead of waiting forever.
            continueLoad = false;
            foreach (var item in list)
            {
                if (item != null && !item.isDone)
                {
                    continueLoad = true;
                    done_percent = 1f / list.Count * index;
                    Current = HandleLoadable(item, this);
                    break;
                }
                index++;
            }
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>Moves the reported progress toward this item's share, by at most the frame's delta time.</summary>
        public void UpdateLoadPercent(float progress)
        {
            var target = done_percent + progress / Math.Max(1, State.loaddable_list.Count);
            load_percent = Utils.MoveTowards(load_percent, target, Time.DeltaTime);
            ChangeLoadProgress(load_percent);
        }

        public void HandleMessage(string? progressBytes)
        {
            if (!string.IsNullOrEmpty(progressBytes))
            {
                if (service_mes == null)
                {
                    service_mes = ServiceMessage.Show(loading_message, 0);
                    ServiceMessage.SetPosition(ServiceMessage.LowerCenter);
                    ServiceMessage.SetAlligment(ServiceMessage.UpperRight);
                }
                ServiceMessage.SetMessage(progressBytes + loading_message);
                return;
            }
            if (service_mes == null) return;
            service_mes = null;
            ServiceMessage.Hide(0);
        }
    }
}
