/*
 * Maps a robot's advertised name to its GATT service and characteristic and to its frame format.
 * ConnectDev asks for all of these before it connects, and refuses a name that yields
 * GattPair.None. Every answer rests on the two prefix lists, so a new kind of robot needs its
 * prefix in just one of them.
 */
namespace Velmora.App.RobotLink;

public sealed partial class BTDevice
{
    /// <summary>What an advertised name's prefix tells: where a robot's frames travel, and in which format.</summary>
    public static class BTDeviceType
    {
        public const string DevStart_KX26 = "KX-M-";
        public const string DevStart_HXBRV = "HXBRV-";
        public const string DevStart_KX26ZQ = "ZQLTA-";
        public const string DevStart_KX26DPM = "DPMLTA-";

        public static string Service_E0 => "0000FFE0-0000-1000-8000-00805f9b34fb".ToUpperInvariant();

        /// <summary>
        /// OnCharacteristic searches this text for the reported UUID, ignoring case, so a short
        /// "ffe1" matches as well.
        /// </summary>
        public static string Characteristic_E1 => "0000FFE1-0000-1000-8000-00805f9b34fb".ToUpperInvariant();

        public static string Service_C0 => "0000FFC0-0000-1000-8000-00805f9b34fb".ToUpperInvariant();

        public static string Characteristic_C1 => "0000FFC1-0000-1000-8000-00805f9b34fb".ToUpperInvariant();

        public static IReadOnlyList<string> DevStart_E0E1 { get; } =
        [
            DevStart_HXBRV, DevStart_KX26, "J6II-", "PYQ4-", "GLWF-", "CORVF-", "RKWT-", "J6-", "V5-",
            DevStart_KX26ZQ, DevStart_KX26DPM, "RHMUR-", "ZQMUR-", "DPMMUR-",
        ];

        /// <summary>
        /// Tested after DevStart_E0E1, so a prefix here must not begin with one from there;
        /// "GLW-M-" and "GLWF-" differ at the fourth character.
        /// </summary>
        public static IReadOnlyList<string> DevStart_C0C1 { get; } = ["FELD-", "QFBD-", "GLW-M-", "PCQB-"];

        /// <summary>Every robot on FFE0 / FFE1 speaks format 1, and no other does.</summary>
        public static IReadOnlyList<string> UseV1Protocol_Devs => DevStart_E0E1;

        /// <summary>
        /// "J6-12" gives FFE0 / FFE1 and "PCQB-7" gives FFC0 / FFC1, while "j6-12" gives None,
        /// since the comparison is case-sensitive.
        /// </summary>
        public static GattPair GetDevSubscribeInfo(string name) =>
            StartsWithAny(name, DevStart_E0E1) ? new(Service_E0, Characteristic_E1)
            : StartsWithAny(name, DevStart_C0C1) ? new(Service_C0, Characteristic_C1)
            : GattPair.None;

        /// <summary>One characteristic carries both the notifications and the writes.</summary>
        public static GattPair GetDevWritInfo(string name) => GetDevSubscribeInfo(name);

        /// <summary>
        /// Also false for an unknown name, so false alone does not prove format 2.
        /// </summary>
        public static bool IsV1ProtocolDev(string name) => StartsWithAny(name, UseV1Protocol_Devs);

        private static bool StartsWithAny(string name, IEnumerable<string> prefixes) =>
            prefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));
    }
}
