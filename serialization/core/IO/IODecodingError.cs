namespace Corvane.Core.IO;

/// <summary>The input is malformed or ends too soon.</summary>
public sealed class IODecodingError(string message, Exception? inner = null) : Exception(message, inner);
