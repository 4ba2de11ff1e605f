using System.Text;

namespace _Scripts.Push;

/// <summary>
/// Reads lines that end in a line feed, a carriage return or both, up to a length. A stream that never breaks its line is
/// stopped there instead of being held whole.
/// </summary>
public sealed class LineReader(TextReader reader, int mostChars)
{
    private readonly char[] _buffer = new char[4096];
    private readonly StringBuilder _line = new();
    private int _start;
    private int _end;
    private bool _afterReturn;

    /// <returns>The next line without its break; null at the end of the stream.</returns>
    /// <exception cref="InvalidDataException">The line is longer than allowed.</exception>
    public async Task<string?> ReadLineAsync(CancellationToken cancellation)
    {
        _line.Clear();
        while (true)
        {
            if (_start == _end)
            {
                (_start, _end) = (0, await reader.ReadAsync(_buffer, cancellation));
                if (_end == 0)
                    return _line.Length > 0 ? _line.ToString() : null;
            }

            // A carriage return and the line feed after it are one break, even when they come in separate reads.
            if (_afterReturn && _buffer[_start] == '\n')
                _start++;
            _afterReturn = false;

            var rest = _buffer.AsSpan(_start, _end - _start);
            var breakAt = rest.IndexOfAny('\r', '\n');
            var part = breakAt < 0 ? rest : rest[..breakAt];
            if (_line.Length + part.Length > mostChars)
                throw new InvalidDataException($"A line is longer than {mostChars} characters.");
            _line.Append(part);
            if (breakAt < 0)
            {
                _start = _end;
                continue;
            }

            _afterReturn = rest[breakAt] == '\r';
            _start += breakAt + 1;
            return _line.ToString();
        }
    }
}
