/*
 * Gives rewards a common root, with PlayerRewardBase as the type that mails and offers list.
 */
namespace Corvane.Core.Offers;

[SerializableType]
public abstract class Reward;

[SerializableType]
public abstract class PlayerRewardBase : Reward;
