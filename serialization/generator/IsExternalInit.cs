namespace System.Runtime.CompilerServices;

/// <summary>Records and init accessors need this type, which .NET Standard lacks.</summary>
internal static class IsExternalInit;
