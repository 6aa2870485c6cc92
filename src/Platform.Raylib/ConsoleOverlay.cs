using System.Numerics;
using System.Text;
using Ironcrest.Runtime.Console;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib;

/// <summary>
/// The developer console in the window: backquote opens and closes it, Enter runs the typed command through the
/// same console as <c>--exec</c>, Up and Down walk the history, Escape closes. While open the game sees no input.
/// </summary>
public sealed class ConsoleOverlay
{
    private const int MaxLines = 200;
    private readonly DevConsole console;
    private readonly List<string> lines = [];
    private readonly List<string> history = [];
    private readonly StringBuilder typed = new();
    private int historyIndex;

    public ConsoleOverlay(DevConsole console)
    {
        this.console = console;
        console.Executed += (line, answer) => Print($"> {line}", answer);
    }

    public bool IsOpen { get; private set; }

    /// <summary>Reads the keyboard for the console; call once per frame before the world's step.</summary>
    public void Update()
    {
        if (IsKeyPressed(KeyboardKey.Grave))
        {
            IsOpen = !IsOpen;
            while (GetCharPressed() != 0)
            {
                // The backquote itself (and anything typed with it) is not part of the command.
            }

            return;
        }

        if (!IsOpen)
        {
            return;
        }

        for (int c; (c = GetCharPressed()) != 0;)
        {
            if (c >= 32 && c < 127 && c != '`')
            {
                typed.Append((char)c);
            }
        }

        if ((IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) && typed.Length > 0)
        {
            typed.Length--;
        }
        else if (IsKeyPressed(KeyboardKey.Escape))
        {
            IsOpen = false;
        }
        else if (IsKeyPressed(KeyboardKey.Up) && history.Count > 0)
        {
            historyIndex = Math.Max(0, historyIndex - 1);
            typed.Clear().Append(history[historyIndex]);
        }
        else if (IsKeyPressed(KeyboardKey.Down) && history.Count > 0)
        {
            historyIndex = Math.Min(history.Count, historyIndex + 1);
            typed.Clear().Append(historyIndex < history.Count ? history[historyIndex] : "");
        }
        else if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter))
        {
            string line = typed.ToString().Trim();
            typed.Clear();
            if (line.Length > 0)
            {
                history.Add(line);
                historyIndex = history.Count;
                console.Execute(line);
            }
        }
    }

    /// <summary>Draws the console over everything; call after the world's step, before the frame is shown.</summary>
    public void Draw()
    {
        if (!IsOpen)
        {
            return;
        }

        int width = GetScreenWidth(), height = (int)(GetScreenHeight() * 0.42f);
        const int fontSize = 18, lineHeight = 21;
        DrawRectangle(0, 0, width, height, new Raylib_cs.Color(8, 10, 14, 225));
        DrawRectangle(0, height, width, 2, new Raylib_cs.Color(90, 160, 255, 255));
        int y = height - lineHeight * 2 - 6;
        for (int i = lines.Count - 1; i >= 0 && y > 0; i--, y -= lineHeight)
        {
            DrawText(lines[i], 10, y, fontSize, new Raylib_cs.Color(200, 210, 220, 255));
        }

        bool caret = (int)(GetTime() * 2) % 2 == 0;
        DrawText($"] {typed}{(caret ? "_" : "")}", 10, height - lineHeight - 4, fontSize, new Raylib_cs.Color(255, 220, 120, 255));
        var hint = "` close   Enter run   Up/Down history";
        DrawText(hint, width - MeasureText(hint, 14) - 10, 6, 14, new Raylib_cs.Color(120, 130, 140, 255));
    }

    private void Print(params string[] texts)
    {
        foreach (var text in texts)
        {
            foreach (var line in text.Split('\n'))
            {
                lines.Add(line);
            }
        }

        if (lines.Count > MaxLines)
        {
            lines.RemoveRange(0, lines.Count - MaxLines);
        }
    }
}
