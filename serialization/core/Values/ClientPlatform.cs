/*
 * Names a client's platform, with zero, the default, meaning unknown.
 */
namespace Corvane.Core;

[SerializableType]
public enum ClientPlatform
{
    Unknown = 0,
    iOS = 1,
    Android = 2,
}
