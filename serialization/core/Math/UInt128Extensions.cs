/*
 * Splits a 128-bit unsigned integer into its upper and lower 64-bit halves.
 */
namespace Corvane.Core.Math;

public static class UInt128Extensions
{
    extension(UInt128 value)
    {
        public ulong High => (ulong)(value >> 64);

        public ulong Low => (ulong)value;
    }
}
