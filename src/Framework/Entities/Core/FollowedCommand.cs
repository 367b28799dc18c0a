using Bulwark.Engine;
using R3;

namespace Tavrin.Core;

/// <summary>
/// A command that knows whether anyone follows it, so that work only its followers could see may be left out
/// while nobody does.
/// </summary>
internal sealed class FollowedCommand<T> : Command<T>
{
    private int followers;

    /// <summary>True while at least one subscription is open.</summary>
    public bool IsFollowed => followers > 0;

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        var subscription = base.SubscribeCore(observer);
        followers++;
        return new Following(this, subscription);
    }

    /// <summary>One subscription, which stops counting as a follower once, when it is disposed.</summary>
    private sealed class Following(FollowedCommand<T> command, IDisposable subscription) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
            {
                return;
            }

            ended = true;
            command.followers--;
            subscription.Dispose();
        }
    }
}
