using System.Globalization;
using System.Text;

namespace Ravonel.Game.Tests.Content;

/// <summary>
/// Pulls the text of every string and char literal out of C# source: regular, verbatim and raw strings, and the
/// literal parts (and format clauses) of interpolated ones, with literals nested in interpolation holes found too.
/// Comments and preprocessor lines are skipped. Each text is recorded, with its line, when its literal ends.
/// </summary>
public sealed class CSharpLiteralScanner
{
    private readonly string _source;
    private readonly List<(string Text, int Line)> _literals = [];
    private int _at;

    private CSharpLiteralScanner(string source) => _source = source;

    public static List<(string Text, int Line)> Scan(string source)
    {
        var scanner = new CSharpLiteralScanner(source);
        scanner.Code(null, 0);
        return scanner._literals;
    }

    private char Peek(int ahead) => _at + ahead < _source.Length ? _source[_at + ahead] : '\0';

    private int Run(char c)
    {
        var n = 0;
        while (Peek(n) == c)
        {
            n++;
        }
        return n;
    }

    /// <summary>Code up to the end of the source or, inside an interpolation hole, past its closing braces.</summary>
    private void Code(StringBuilder? hole, int closingBraces)
    {
        var depth = 0;
        while (_at < _source.Length)
        {
            var c = _source[_at];
            if ((c == '/' && Peek(1) == '/') || (c == '#' && AtLineStart()))
            {
                SkipPast("\n");
            }
            else if (c == '/' && Peek(1) == '*')
            {
                SkipPast("*/");
            }
            else if (c == '\'')
            {
                CharLiteral();
            }
            else if (c == '"' || (c is '@' or '$' && Peek(1) is '"' or '@' or '$'))
            {
                StringLiteral();
            }
            else if (hole is not null && c == ':' && Peek(1) == ':')
            {
                _at += 2;
            }
            else if (hole is not null && depth == 0 && c is ':' or '}')
            {
                // A format clause runs to the closing braces and is shown as written.
                for (_at += c == ':' ? 1 : 0; _at < _source.Length && Run('}') < closingBraces; _at++)
                {
                    hole.Append(_source[_at]);
                }
                _at += closingBraces;
                return;
            }
            else
            {
                depth += c is '(' or '[' or '{' ? 1 : c is ')' or ']' or '}' ? -1 : 0;
                _at++;
            }
        }
    }

    private bool AtLineStart()
    {
        var i = _at - 1;
        while (i >= 0 && _source[i] is ' ' or '\t')
        {
            i--;
        }
        return i < 0 || _source[i] == '\n';
    }

    private void SkipPast(string end)
    {
        var found = _source.IndexOf(end, _at + 1, StringComparison.Ordinal);
        _at = found < 0 ? _source.Length : found + end.Length;
    }

    private void CharLiteral()
    {
        var start = _at++;
        var text = new StringBuilder();
        if (Peek(0) == '\\')
        {
            Escape(text);
        }
        else
        {
            text.Append(_source[_at++]);
        }
        _at++;
        Record(text, start);
    }

    private void StringLiteral()
    {
        var start = _at;
        var dollars = Run('$');
        _at += dollars;
        var verbatim = Peek(0) == '@';
        if (verbatim)
        {
            _at++;
            var more = Run('$');
            dollars += more;
            _at += more;
        }
        var quotes = Run('"');
        var raw = quotes >= 3;
        _at += raw ? quotes : 1;
        var text = new StringBuilder();
        while (_at < _source.Length)
        {
            var c = _source[_at];
            if (raw ? Run('"') >= quotes : c == '"' && !(verbatim && Peek(1) == '"'))
            {
                break;
            }
            if (dollars > 0 && c is '{' or '}')
            {
                Braces(text, c, raw, dollars);
            }
            else if (c == '\\' && !raw && !verbatim)
            {
                Escape(text);
            }
            else
            {
                // In a verbatim string a doubled quote stands for one.
                _at += c == '"' && !raw ? 2 : 1;
                text.Append(c);
            }
        }
        _at += raw ? quotes : 1;
        Record(text, start);
    }

    /// <summary>
    /// Braces in an interpolated string: a doubled brace is one brace (raw strings: a run shorter than the
    /// dollar count is text), otherwise a hole opens and its code is scanned for literals of its own.
    /// </summary>
    private void Braces(StringBuilder text, char c, bool raw, int dollars)
    {
        var run = Run(c);
        if (!raw)
        {
            var doubled = run >= 2;
            _at += doubled ? 2 : 1;
            if (doubled || c == '}')
            {
                text.Append(c);
            }
            else
            {
                Code(text, 1);
            }
            return;
        }
        _at += run;
        if (c == '}' || run < dollars)
        {
            text.Append(c, run);
            return;
        }
        text.Append('{', run - dollars);
        Code(text, dollars);
    }

    private void Escape(StringBuilder text)
    {
        var kind = Peek(1);
        _at += 2;
        if (kind is not ('u' or 'U' or 'x'))
        {
            text.Append(kind switch
            {
                '0' => '\0',
                'a' => '\a',
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'v' => '\v',
                'e' => '\u001B',
                _ => kind,
            });
            return;
        }
        var length = 0;
        while (length < (kind == 'U' ? 8 : 4) && char.IsAsciiHexDigit(Peek(length)))
        {
            length++;
        }
        var value = int.Parse(_source.AsSpan(_at, length), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        _at += length;
        // \u and \x give UTF-16 units (a pair of them may spell one character); \U gives a whole character.
        text.Append(kind == 'U' ? char.ConvertFromUtf32(value) : ((char)value).ToString());
    }

    private void Record(StringBuilder text, int start) =>
        _literals.Add((text.ToString(), _source.AsSpan(0, start).Count('\n') + 1));
}
