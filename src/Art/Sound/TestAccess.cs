using System.Runtime.CompilerServices;

// The sound tests read the jingles' melodies to prove that no two characters share one.
[assembly: InternalsVisibleTo("PuzzleDuel.Content.Tests")]
