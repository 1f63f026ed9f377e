#if DEBUG
using SDL;
using Velmora.Engine;
using static SDL.SDL3;

namespace Velmora.Desktop.Host;

/// <summary>Names keys the way the game's debug tools read them, with the printable character where there is one.</summary>
internal static class KeyNames
{
    public static KeyEvent ToEvent(SDL_Keycode key, SDL_Keymod mod, bool down)
    {
        var name = key == SDL_Keycode.SDLK_GRAVE ? "`" : SDL_GetKeyName(key) ?? "";
        var text = '\0';
        var code = (uint)key;
        if (down && code >= 32 && code < 127 && (mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_ALT)) == 0)
        {
            text = (char)code;
            if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0) text = char.ToUpperInvariant(text);
        }
        return new KeyEvent(name, down, text);
    }
}
#endif
