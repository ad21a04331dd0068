using Engine.UI;
using QEL.ADS;

namespace QEL;

public sealed partial class HiddenMenuAdsExtension
{
    /// <summary>One format's lines in the panel: its readiness, what it last did, and the network that last served it.</summary>
    public sealed class FormatScope
    {
        public readonly AdFormat format;
        public readonly Text readiness;
        public readonly Text status;
        public readonly InputField lastNetwork;
        /// <summary>A rewarded ad completed since it was last shown.</summary>
        public bool completed;

        public FormatScope(AdFormat format, Text readiness, Text status, InputField lastNetwork)
        {
            this.format = format;
            this.readiness = readiness;
            this.status = status;
            this.lastNetwork = lastNetwork;
            readiness.Content = AdsManager.IsAdReady(format) ? "Ready" : "Not ready";
            RefreshLastNetwork();
        }

        public void RefreshLastNetwork()
        {
            var stored = AdsManager.GetInfoLastActiveAd(format);
            lastNetwork.SetTextWithoutNotify(stored.Length > 0 ? "Last " + format + ": " + stored : "Last " + format + " information not found");
        }

        public void Shown()
        {
            completed = false;
            status.Content = "Visible";
        }

        public void Closed() => status.Content = format != AdFormat.Rewarded ? "Completed" : completed ? "Reward received" : "Reward failed";
    }
}
