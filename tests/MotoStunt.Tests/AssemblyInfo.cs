// Each test runs its own game in a runtime of its own, so tests run side by side; the few that share something of
// the whole process (a display, standard output) sit in the collections of ProcessWide.cs.
