using System.Runtime.Serialization;

namespace Tamble;

/// <summary>Raised by the framework's own checks; each check uses a fixed English message.</summary>
[Serializable]
public class TambleException : Exception
{
    public TambleException() { }

    public TambleException(string message) : base(message) { }

    public TambleException(string message, Exception innerException) : base(message, innerException) { }

#pragma warning disable SYSLIB0051 // kept so the type can still be rebuilt from serialised state
    protected TambleException(SerializationInfo info, StreamingContext context) : base(info, context) { }
#pragma warning restore SYSLIB0051
}
