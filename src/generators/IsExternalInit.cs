namespace System.Runtime.CompilerServices;

// Records need it, and .NET Standard 2.0, which every compiler loads, lacks it.
internal static class IsExternalInit;
