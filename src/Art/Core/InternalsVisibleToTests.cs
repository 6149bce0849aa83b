using System.Runtime.CompilerServices;

// The art tests compare piece pictures with the shapes they were cut from, which are internal.
[assembly: InternalsVisibleTo("PuzzleDuel.Content.Tests")]
