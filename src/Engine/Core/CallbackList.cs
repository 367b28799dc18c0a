namespace Bulwark.Engine;

/// <summary>
/// An ordered list of scripts that take one hook, safe to change while it is being walked: a removal leaves a
/// hole that the next compaction closes, and an addition waits for the next walk. Walking allocates nothing.
/// </summary>
internal sealed class CallbackList
{
    private readonly Action<ScriptComponent, int> moveSlot;
    private ScriptComponent?[] items = new ScriptComponent?[64];
    private int count;
    private int holes;
    private int walking;

    /// <param name="moveSlot">Tells a script its new index after a compaction.</param>
    public CallbackList(Action<ScriptComponent, int> moveSlot)
    {
        this.moveSlot = moveSlot;
    }

    public int Count => count - holes;

    public int Add(ScriptComponent script)
    {
        if (count == items.Length)
        {
            Compact();
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
        }

        items[count] = script;
        return count++;
    }

    public void Remove(int slot)
    {
        items[slot] = null;
        holes++;
    }

    /// <summary>Calls <paramref name="invoke"/> for every script that was in the list when the walk began.</summary>
    public void Walk(Action<ScriptComponent> invoke, LogConsole log)
    {
        walking++;
        var end = count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var script = items[i];
                if (script is null || !script.IsStarted)
                {
                    continue;
                }

                try
                {
                    invoke(script);
                }
                catch (Exception exception)
                {
                    log.Exception(exception, script);
                }
            }
        }
        finally
        {
            walking--;
        }

        if (walking == 0 && holes > 16 && holes * 4 > count)
        {
            Compact();
        }
    }

    /// <summary>Every script in the list, in order, added to <paramref name="into"/>.</summary>
    public void CopyTo(List<ScriptComponent> into)
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } script)
            {
                into.Add(script);
            }
        }
    }

    private void Compact()
    {
        if (walking > 0 || holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var script = items[read];
            if (script is null)
            {
                continue;
            }

            items[write] = script;
            moveSlot(script, write);
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
