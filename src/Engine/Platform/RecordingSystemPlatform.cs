namespace Bulwark.Engine;

/// <summary>
/// A system whose level and granted permissions a test sets, and which records every permission asked for.
/// Requests stay pending until <see cref="AnswerPermission"/>, unless <see cref="GrantsEveryRequest"/>.
/// </summary>
public sealed class RecordingSystemPlatform : ISystemPlatform
{
    private readonly HashSet<string> granted = new(StringComparer.Ordinal);
    private readonly List<PermissionRequest> requests = new();

    /// <summary>The system level a phone of the current generation reports.</summary>
    public const int CurrentPhoneLevel = 34;

    public int Level { get; set; } = CurrentPhoneLevel;

    /// <summary>True to hold every permission without asking, as a system without runtime permissions does.</summary>
    public bool GrantsEveryRequest { get; set; }

    /// <summary>Every request made, in order.</summary>
    public IReadOnlyList<PermissionRequest> Requests => requests;

    public bool HasPermission(string permission) => GrantsEveryRequest || granted.Contains(permission);

    public PermissionRequest RequestPermission(string permission)
    {
        var request = new PermissionRequest(permission);
        requests.Add(request);
        if (HasPermission(permission))
        {
            request.Answer(true);
        }

        return request;
    }

    /// <summary>Grants a permission before anyone asks, as a player who granted it on an earlier run.</summary>
    public void Grant(string permission) => granted.Add(permission);

    /// <summary>Answers every pending request for the permission as the player would.</summary>
    public void AnswerPermission(string permission, bool grant)
    {
        if (grant)
        {
            granted.Add(permission);
        }
        else
        {
            granted.Remove(permission);
        }

        foreach (var request in requests)
        {
            if (request.Permission == permission)
            {
                request.Answer(grant);
            }
        }
    }
}
