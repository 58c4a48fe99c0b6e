// netstandard2.0 lacks the marker type the compiler needs for records' init accessors; it must have this name.
namespace System.Runtime.CompilerServices;

internal static class IsExternalInit;
