using System.Text;

namespace Skirmish.Engine.Tests.Diagnostics;

/// <summary>A log file on a disk that fills up: writes are buffered until <see cref="Full"/>, then every write and flush fails.</summary>
internal sealed class FailingWriter : TextWriter
{
    private readonly StringBuilder _written = new();

    public bool Full { get; set; }

    public int Attempts { get; private set; }

    public override Encoding Encoding => Encoding.UTF8;

    public string Written => _written.ToString();

    public override void Write(char value)
    {
        Attempts++;
        if (Full) throw new IOException("No space left on device");
        _written.Append(value);
    }

    public override void Flush()
    {
        Attempts++;
        if (Full) throw new IOException("No space left on device");
    }
}
