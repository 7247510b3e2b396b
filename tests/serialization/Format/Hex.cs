/*
 * Turns hex text into bytes, ignoring spaces that group fields.
 */
namespace MossLantern.Serialization.Tests.Format;

internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
