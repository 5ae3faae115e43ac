using System;
using System.Net.NetworkInformation;

namespace DustRoads.Engine;

/// <summary>Whether the network is reachable; tests may force an answer.</summary>
public static class Network
{
    [ThreadStatic] private static bool? forced;

    /// <summary>True when some network interface other than loopback is up.</summary>
    public static bool IsReachable
    {
        get
        {
            if (forced is bool answer)
            {
                return answer;
            }
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    {
                        return true;
                    }
                }
            }
            catch (NetworkInformationException)
            {
                return false;
            }
            return false;
        }
    }

    /// <summary>Forces the answer of <see cref="IsReachable"/>; null asks the system again.</summary>
    public static void Force(bool? reachable) => forced = reachable;

    internal static void Reset() => forced = null;

    /// <summary>The time a download may take before it is given up.</summary>
    public static TimeSpan DownloadTimeout { get; set; } = TimeSpan.FromSeconds(10);
}
