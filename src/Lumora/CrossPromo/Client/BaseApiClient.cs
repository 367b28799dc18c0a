/*
 * Runs a four-state connection around the request that a subclass supplies. Connect starts
 * RunConnection, which awaits RequestWithRetry and then moves to Connected. Disconnect cancels the
 * token, and a connection still running completes the move to Disconnected from its catch block.
 * Status changes go through Move, and Raise logs a handler's exception so that it does not break
 * the sequence.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The creatives client's connection: connecting asks for the creatives until they come, waiting 1 s after the
/// first failure and twice as long after each next one, up to a minute; once they come the client is connected
/// and hands them on. A failed or cancelled connection goes back to disconnected.
/// </summary>
public abstract class BaseApiClient : IApiClient
{
    public const int FirstRetryMilliseconds = 1000;
    public const int LongestRetryMilliseconds = 60000;

    private CancellationTokenSource? mainCycle;
    private Task? mainTask;

    protected BaseApiClient(CrossPromoSettings settings)
    {
        Settings = settings;
    }

    public event Action<IAdSourcesConfigurationContext>? AdSourcesConfigurationReceived;

    public event Action<IApiClient>? Connected;

    public event Action<IApiClient>? Connecting;

    public event Action<IApiClient>? Disconnected;

    public event Action<IApiClient>? Disconnecting;

    public ConnectionStatus Status { get; private set; } = ConnectionStatus.Disconnected;

    public bool IsReady => Status == ConnectionStatus.Connected;

    protected CrossPromoSettings Settings { get; }

    public void Connect()
    {
        switch (Status)
        {
            case ConnectionStatus.Disconnecting:
                Lumora.Logger.LogError("Cannot perform connect while disconnecting.");
                return;
            case ConnectionStatus.Connecting:
            case ConnectionStatus.Connected:
                return;
        }

        Move(ConnectionStatus.Connecting, Connecting);
        // A cancelled source cannot be used again, so each connection gets its own.
        mainCycle = new CancellationTokenSource();
        var token = mainCycle.Token;
        // RunConnection runs on the caller's stack up to its first unfinished await. When the
        // request is already complete, Connected is raised before Connect returns.
        mainTask = RunConnection(token);
    }

    public void Disconnect()
    {
        if (Status is not (ConnectionStatus.Connecting or ConnectionStatus.Connected))
        {
            return;
        }

        Move(ConnectionStatus.Disconnecting, Disconnecting);
        mainCycle?.Cancel();
        // A task still running makes the last move itself once the cancellation reaches it. After
        // a successful connection the task is already complete, so the move is made here.
        if (mainTask is null || mainTask.IsCompleted)
        {
            Move(ConnectionStatus.Disconnected, Disconnected);
        }
    }

    public abstract Task<IAdSourcesConfigurationContext?> GetAdSourcesConfigurationAsync(CancellationToken cancellation);

    // The connection's end is seen on the main thread: a fault is logged, and a fault or a cancellation ends it.
    private async Task RunConnection(CancellationToken token)
    {
        try
        {
            var context = await RequestWithRetry(token);
            if (Status == ConnectionStatus.Connecting)
            {
                Move(ConnectionStatus.Connected, Connected);
            }

            Raise(() => AdSourcesConfigurationReceived?.Invoke(context));
        }
        catch (OperationCanceledException)
        {
            EndConnection();
        }
        catch (Exception failure)
        {
            Lumora.Logger.LogError(failure.Message);
            EndConnection();
        }
    }

    private void EndConnection()
    {
        // After Disconnect the status is already Disconnecting. After a fault it is not, so that
        // step is added and listeners see the same sequence either way.
        if (Status != ConnectionStatus.Disconnecting)
        {
            Move(ConnectionStatus.Disconnecting, Disconnecting);
        }

        Move(ConnectionStatus.Disconnected, Disconnected);
    }

    private async Task<IAdSourcesConfigurationContext> RequestWithRetry(CancellationToken token)
    {
        var wait = FirstRetryMilliseconds;
        while (true)
        {
            token.ThrowIfCancellationRequested();
            IAdSourcesConfigurationContext? context = null;
            try
            {
                context = await GetAdSourcesConfigurationAsync(token);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                // An ordinary failure is treated like a null result and retried. The filter lets
                // cancellation through to RunConnection, which is what ends the loop.
                context = null;
            }

            if (context is not null)
            {
                return context;
            }

            Lumora.Logger.LogError("[CrossPromo] Failed to get cross-promo promotion data.");
            await EngineAwait.Seconds(wait / 1000.0, TimerClock.Real, token);
            // The waits run 1, 2, 4, 8, 16 and 32 seconds, then stay at 60, since 64 is cut to the
            // limit.
            wait = Math.Min(wait * 2, LongestRetryMilliseconds);
        }
    }

    private void Move(ConnectionStatus status, Action<IApiClient>? raised)
    {
        // The status is stored before the event is raised, so a handler that reads Status or calls
        // Connect or Disconnect acts on the new state.
        Status = status;
        Raise(() => raised?.Invoke(this));
    }

    private static void Raise(Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure)
        {
            Lumora.Logger.LogError(failure.ToString());
        }
    }
}
