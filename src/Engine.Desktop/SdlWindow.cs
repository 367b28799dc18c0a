using SDL;
using static SDL.SDL3;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The SDL window with its OpenGL 3.3 core context: created from a stored placement, resizable, toggled to
/// fullscreen, and asked for its true pixel size each frame.
/// </summary>
public sealed unsafe class SdlWindow : IDisposable
{
    private SDL_Window* window;
    private SDL_GLContextState* context;

    private SdlWindow(SDL_Window* window, SDL_GLContextState* context)
    {
        this.window = window;
        this.context = context;
    }

    public bool IsFullscreen => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>The usable area of every display, the primary one first; empty when the system names none.</summary>
    public static IReadOnlyList<DisplayArea> Displays()
    {
        var areas = new List<DisplayArea>();
        int count;
        var displays = SDL_GetDisplays(&count);
        if (displays == null)
        {
            return areas;
        }

        try
        {
            var primary = SDL_GetPrimaryDisplay();
            for (var i = 0; i < count; i++)
            {
                SDL_Rect bounds;
                if (SDL_GetDisplayUsableBounds(displays[i], &bounds))
                {
                    areas.Insert(displays[i] == primary ? 0 : areas.Count, new DisplayArea(bounds.x, bounds.y, bounds.w, bounds.h));
                }
            }
        }
        finally
        {
            SDL_free(displays);
        }

        return areas;
    }

    /// <summary>Opens the window with one sample a pixel: the renderer smooths the world's edges itself.</summary>
    public static SdlWindow Open(string title, WindowPlacement placement)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, 0);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var created = SDL_CreateWindow(title, placement.Width, placement.Height, flags);
        if (created == null)
        {
            throw new InvalidOperationException($"Could not open an OpenGL 3.3 window: {SDL_GetError()}");
        }

        var glContext = SDL_GL_CreateContext(created);
        if (glContext == null)
        {
            var reason = SDL_GetError();
            SDL_DestroyWindow(created);
            throw new InvalidOperationException($"Could not open an OpenGL 3.3 window: {reason}");
        }

        SDL_GL_MakeCurrent(created, glContext);
        SDL_GL_SetSwapInterval(1);
        if (placement.X is int x && placement.Y is int y)
        {
            SDL_SetWindowPosition(created, x, y);
        }

        var opened = new SdlWindow(created, glContext);
        if (placement.Fullscreen)
        {
            SDL_SetWindowFullscreen(created, true);
        }

        SDL_ShowWindow(created);
        return opened;
    }

    /// <summary>The drawable size in real pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Window pixels per window coordinate unit (above 1 on dense screens).</summary>
    public float PixelDensity
    {
        get
        {
            var density = SDL_GetWindowPixelDensity(window);
            return density > 0 ? density : 1f;
        }
    }

    /// <summary>The window's current size and place, for the next run.</summary>
    public WindowPlacement Placement
    {
        get
        {
            int width, height, x, y;
            SDL_GetWindowSize(window, &width, &height);
            SDL_GetWindowPosition(window, &x, &y);
            return new WindowPlacement(width, height, x, y, IsFullscreen);
        }
    }

    /// <summary>The OpenGL entry point of a function name.</summary>
    public IntPtr GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>Asks for a new size of the window's client area, in window coordinates.</summary>
    public void Resize(int width, int height) => SDL_SetWindowSize(window, width, height);

    public void ToggleFullscreen() => SDL_SetWindowFullscreen(window, !IsFullscreen);

    public void Present() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        if (context != null)
        {
            SDL_GL_DestroyContext(context);
            context = null;
        }

        if (window != null)
        {
            SDL_DestroyWindow(window);
            window = null;
        }
    }
}
